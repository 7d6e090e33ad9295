/*
 * Covers the data that sprite drawing rests on: sprite sizes, the bounds and drawn size of a
 * SpriteRenderer, shader property ids, and who shares a Material. Tests that create objects build
 * an Engine first, even if they never step it, because results here are read straight from
 * properties.
 */
using System.Numerics;

namespace Hutguard.Platform.Tests.Rendering;

public sealed class SpriteAndMaterialTests
{
    [Theory]
    [InlineData("", 1f, 1f)]
    [InlineData("zero", 0f, 1f)]
    [InlineData("negative", 1f, -2f)]
    [InlineData("nan", float.NaN, 1f)]
    [InlineData("infinite", float.PositiveInfinity, 1f)]
    public void SpritesNeedANameAndAPositiveSize(string name, float width, float height) =>
        Assert.ThrowsAny<ArgumentException>(() => Sprite.Create(name, width, height));

    [Fact]
    public void DrawnSizeFollowsTheModeAndTheSpriteSizeSeedsTheSlicedSize()
    {
        _ = new Engine();
        var renderer = new GameObject("chain").AddComponent<SpriteRenderer>();
        var sprite = Sprite.Create("chain", 0.25f, 2.25f) with { Pivot = new Vector2(0.5f, 1f) };
        renderer.Sprite = sprite;
        Assert.Equal(new Vector2(25f, 225f), sprite.PixelSize);
        // Assigning the sprite fills Size in with the sprite's own size, before any size has been
        // set by hand.
        Assert.Equal(sprite.Size, renderer.Size);
        renderer.DrawMode = SpriteDrawMode.Tiled;
        renderer.Size = new Vector2(0.25f, 0.2f);
        Assert.Equal(new Vector2(0.25f, 0.2f), renderer.DrawnSize);
        // The pivot is at the top edge, so the centre lies half the drawn height below it: (0.5 −
        // 1) × 0.2 = −0.1.
        Assert.Equal(new Vector2(0f, -0.1f), renderer.LocalBounds.Center);
        renderer.Sprite = Sprite.Create("other", 3f, 3f);
        // Size keeps the value set by hand when the sprite is swapped; it is DrawnSize in Simple
        // mode that ignores it and follows the new sprite.
        Assert.Equal(new Vector2(0.25f, 0.2f), renderer.Size);
        renderer.DrawMode = SpriteDrawMode.Simple;
        Assert.Equal(new Vector2(3f, 3f), renderer.DrawnSize);
    }

    [Fact]
    public void BoundsCoverTheTransformedSprite()
    {
        _ = new Engine();
        var go = new GameObject("layer");
        go.Transform.Position = new Vector3(10f, 2f, 0f);
        go.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        go.Transform.RotationZ = 90f;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create("hill", 4f, 1f);
        var bounds = renderer.Bounds;
        Assert.Equal(10f, bounds.Center.X, 4);
        Assert.Equal(2f, bounds.Center.Y, 4);
        // Scaling makes the 4 × 1 sprite 8 × 1, and the quarter turn then swaps the sides to 1 ×
        // 8.
        Assert.Equal(1f, bounds.Size.X, 4);
        Assert.Equal(8f, bounds.Size.Y, 4);
    }

    [Fact]
    public void PropertyIdsAreStableAndUnsetFloatsReadZero()
    {
        var id = Shader.PropertyToID(Shader.FillAmountProperty);
        Assert.Equal(id, Shader.PropertyToID("_FillAmount"));
        Assert.NotEqual(id, Shader.PropertyToID("_Glow"));
        Assert.Equal("_FillAmount", Shader.PropertyName(id));
        var material = new Material(Shader.VerticalFill);
        // GetFloat reads 0 for an unset property, so HasFloat is what tells unset from a stored
        // zero.
        Assert.False(material.HasFloat(id));
        Assert.Equal(0f, material.GetFloat("_FillAmount"));
        material.SetFloat(id, 0.4f);
        // Written by id and read by name: both must reach the same entry.
        Assert.Equal(0.4f, material.GetFloat("_FillAmount"));
    }

    [Fact]
    public void ARenderersOwnMaterialIsACopySoSharedUsersAreUntouched()
    {
        _ = new Engine();
        var shared = new Material(Shader.VerticalFill);
        shared.SetFloat("_FillAmount", 1f);
        var first = new GameObject("producer 1").AddComponent<SpriteRenderer>();
        var second = new GameObject("producer 2").AddComponent<SpriteRenderer>();
        first.SharedMaterial = shared;
        second.SharedMaterial = shared;
        // Reading Material gives this renderer its own copy and puts it in place of the shared
        // one, so later reads of either property return that copy.
        var own = first.Material;
        own.SetFloat("_FillAmount", 0.25f);
        Assert.Same(own, first.Material);
        Assert.Same(own, first.SharedMaterial);
        Assert.Equal(Shader.VerticalFill, own.ShaderName);
        Assert.Equal(1f, shared.GetFloat("_FillAmount"));
        Assert.Same(shared, second.SharedMaterial);
        // A renderer that was never given a material still yields one, with the default sprite
        // shader.
        Assert.Equal(Shader.SpriteDefault, new GameObject("plain").AddComponent<SpriteRenderer>().Material.ShaderName);
    }
}
