/*
 * Runs one tween on each animated property of the UI, sprite and material types and checks that
 * the values reach the real objects. The Engine is built first because the tween shortcuts are not
 * handed one. The tweens share a duration of 0.5 s, so a single run ends them together.
 */
using System.Numerics;

namespace Hutguard.Platform.Tests.Tweening;

public sealed class EngineTargetTests
{
    [Fact]
    public void EngineComponentsAndMaterialsTweenThroughTheirContracts()
    {
        var engine = new Engine();
        var panel = new GameObject("panel");
        var rect = panel.AddComponent<RectTransform>();
        var group = panel.AddComponent<CanvasGroup>();
        var image = new GameObject("fill", rect).AddComponent<Image>();
        var sprite = new GameObject("chain").AddComponent<SpriteRenderer>();
        var material = new Material(Shader.VerticalFill);
        // Starts the fade from a known value, so that reaching 0.75 is a real change.
        group.Alpha = 0f;

        rect.DOAnchorPosY(-450f, 0.5f);
        rect.DOSize(new Vector2(300f, 120f), 0.5f);
        group.DOFade(0.75f, 0.5f);
        image.DOFillAmount(1f, 0.5f);
        sprite.DOColor(new Color(0.5f, 0.5f, 0.5f), 0.5f);
        sprite.DOSize(new Vector2(1f, 2.25f), 0.5f);
        material.DOFloat(1f, Shader.FillAmountProperty, 0.5f).SetId("SpawnTroopSystem");

        engine.RunFor(0.5f);

        Assert.Equal(-450f, rect.AnchoredPosition.Y);
        Assert.Equal(new Vector2(300f, 120f), rect.SizeDelta);
        Assert.Equal(0.75f, group.Alpha);
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), sprite.Color);
        Assert.Equal(new Vector2(1f, 2.25f), sprite.Size);
        Assert.Equal(1f, material.GetFloat(Shader.FillAmountProperty));
        // Finished tweens leave the active count without an explicit kill.
        Assert.Equal(0, engine.Tweens.TotalActiveTweens());
    }
}
