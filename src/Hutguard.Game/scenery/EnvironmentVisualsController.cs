/*
 * Builds the moving scenery of one world when it starts, and scrolls it each time it is asked to.
 * Start measures the layers, fills layerInstances with the copies and only then destroys the prop
 * templates, because placing props reads their positions. StartParallaxMovement later runs a
 * coroutine that shifts those same copies frame by frame. Both halves depend on layerWidth: it
 * spaces the copies at the start and sets the wrap distance during a scroll.
 */
using System.Collections;
using System.Numerics;

using Hutguard.Game.Grid;
using Hutguard.Game.Hut;

namespace Hutguard.Game.Scenery;

/// <summary>
/// A world: its hut, its recycle bin and its scenery. The scenery is made of parallax layers, each laid out
/// as three copies side by side that scroll between waves and wrap round, suggesting the hut moving on;
/// the props of the first layer are spread over its copies.
/// </summary>
public sealed class EnvironmentVisualsController : MonoBehaviour
{
    public const int LayerCount = 4;
    private const int CopiesPerLayer = 3;
    private const float PropJitterX = 0.25f;
    private const float PropJitterY = 0.15f;

    public Transform? layersParent;
    public ParallaxLayer[] parallaxLayers = NewLayers();

    /// <summary>Prop templates placed on the first layer, at their authored local positions.</summary>
    public ParallaxLayer[] propsLayers = NewLayers();

    public float baseScrollSpeed = 1f;
    public float totalMoveTime = 2f;
    public HutController? hutController;
    public RecycleBinController? recycleBinController;

    /// <summary>The scrolling copies, one list per layer.</summary>
    public List<Transform>[] layerInstances = NewInstanceLists(LayerCount);

    public HutController? HutController => hutController;

    public RecycleBinController? RecycleBinController => recycleBinController;

    /// <summary>Scrolls the looping layers for <see cref="totalMoveTime"/> seconds, then calls <paramref name="OnComplete"/> once.</summary>
    public void StartParallaxMovement(Action? OnComplete) => StartCoroutine(Scroll(OnComplete));

    /// <summary>Takes each layer's width from its sprite.</summary>
    public void SetLayersData()
    {
        foreach (var layer in parallaxLayers)
        {
            if (layer is not null && IsAlive(layer.layerTransform))
            {
                // Extents are half the sprite's size, hence the doubling. Without a renderer the
                // width is 0, which puts the layer's copies all at x 0.
                var sprite = layer.layerTransform!.GameObject.GetComponent<SpriteRenderer>();
                layer.layerWidth = sprite is null ? 0f : sprite.Bounds.Extents.X * 2f;
            }
        }
    }

    protected override void Start()
    {
        SetLayersData();
        // MakeCopies indexes both arrays with the same number, so a layer array of another length
        // than LayerCount needs new lists first.
        if (layerInstances.Length != parallaxLayers.Length)
        {
            layerInstances = NewInstanceLists(parallaxLayers.Length);
        }

        for (var i = 0; i < parallaxLayers.Length; i++)
        {
            MakeCopies(i);
        }

        foreach (var prop in propsLayers)
        {
            if (prop is not null && IsAlive(prop.layerTransform))
            {
                Destroy(prop.layerTransform!.GameObject);
            }
        }
    }

    private static ParallaxLayer[] NewLayers()
    {
        var layers = new ParallaxLayer[LayerCount];
        for (var i = 0; i < layers.Length; i++)
        {
            layers[i] = new ParallaxLayer();
        }

        return layers;
    }

    private static List<Transform>[] NewInstanceLists(int count)
    {
        var lists = new List<Transform>[count];
        for (var i = 0; i < count; i++)
        {
            // Each slot needs its own list, as copies are added to it without a null check.
            lists[i] = [];
        }

        return lists;
    }

    private void MakeCopies(int index)
    {
        var layer = parallaxLayers[index];
        // A skipped layer keeps an empty list, which scrolling then passes over without effect.
        if (layer is null || !IsAlive(layer.layerTransform) || layer.layerTemplate is null)
        {
            return;
        }

        var authored = layer.layerTransform!;
        var parent = IsAlive(layersParent) ? layersParent : Transform;
        for (var j = 0; j < CopiesPerLayer; j++)
        {
            var copy = Instantiate(layer.layerTemplate, parent).Transform;
            // The authored x is dropped, while height and depth are kept: a width of 10 puts the
            // copies at 0, 10 and 20.
            copy.LocalPosition = new Vector3(layer.layerWidth * j, authored.LocalPosition.Y, authored.LocalPosition.Z);
            layerInstances[index].Add(copy);
            if (index == 0)
            {
                PlaceProps(copy, shuffled: j > 0);
            }
        }

        // Hidden only after the copies have read its position, so it is not drawn along with them.
        authored.GameObject.SetActive(false);
    }

    /// <summary>Copies the props onto one copy of the first layer: the first at their authored places, later ones shuffled and jittered.</summary>
    private void PlaceProps(Transform layerCopy, bool shuffled)
    {
        // Entry i of both lists belongs to the same prop. Only the places are shuffled, so each
        // usable prop still appears once per copy.
        var props = new List<ParallaxLayer>();
        var places = new List<Vector3>();
        foreach (var prop in propsLayers)
        {
            if (prop is not null && IsAlive(prop.layerTransform) && prop.layerTemplate is not null)
            {
                props.Add(prop);
                places.Add(prop.layerTransform!.LocalPosition);
            }
        }

        if (shuffled)
        {
            // Walks down from the end, swapping each place with one at or below it, so no place is
            // lost or used twice.
            for (var i = places.Count - 1; i > 0; i--)
            {
                var k = Engine.Random.Range(0, i + 1);
                (places[i], places[k]) = (places[k], places[i]);
            }

            for (var i = 0; i < places.Count; i++)
            {
                places[i] += new Vector3(Engine.Random.Range(-PropJitterX, PropJitterX), Engine.Random.Range(-PropJitterY, PropJitterY), 0f);
            }
        }

        for (var i = 0; i < props.Count; i++)
        {
            // As a child of the layer copy, the prop scrolls and wraps with it.
            Instantiate(props[i].layerTemplate!, layerCopy).Transform.LocalPosition = places[i];
        }
    }

    private IEnumerator Scroll(Action? onComplete)
    {
        var elapsed = 0f;
        // Time is checked before each step, so the last frame may overshoot the duration, and a
        // duration of 0 completes without moving anything.
        while (elapsed < totalMoveTime)
        {
            var dt = Time.DeltaTime;
            for (var i = 0; i < parallaxLayers.Length && i < layerInstances.Length; i++)
            {
                var layer = parallaxLayers[i];
                if (layer is not null && layer.shouldLoop)
                {
                    ScrollLayer(layer, layerInstances[i], dt);
                }
            }

            elapsed += dt;
            yield return null;
        }

        onComplete?.Invoke();
    }

    private void ScrollLayer(ParallaxLayer layer, List<Transform> copies, float dt)
    {
        var step = layer.scrollSpeed * baseScrollSpeed * dt;
        // Runs last to first so that, at the first wrap, the copies to the right have already
        // taken this frame's step.
        for (var j = copies.Count - 1; j >= 0; j--)
        {
            var copy = copies[j];
            var position = copy.LocalPosition;
            position.X += step;
            if (position.X <= -layer.layerWidth)
            {
                // With width 10, step -1 and copies at -9.5, 0.5 and 10.5, the later two move to
                // -0.5 and 9.5; the first reaches -10.5 and is put at 9.5 + 10 = 19.5.
                position.X = RightmostX(copies) + layer.layerWidth;
            }

            copy.LocalPosition = position;
        }
    }

    private static float RightmostX(List<Transform> copies)
    {
        // Starts from the lowest float because the positions can be negative.
        var max = float.MinValue;
        foreach (var copy in copies)
        {
            max = MathF.Max(max, copy.LocalPosition.X);
        }

        return max;
    }
}
