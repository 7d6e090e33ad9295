/*
 * Checks that DrawList lists an engine's renderers from back to front and gives each item the
 * matrix that places it in the world. The order goes by sorting layer, then sorting order, then
 * place in the hierarchy, and an enabled SortingGroup is ranked as one block. A test constructs an
 * Engine first, because the objects made by Sprite join the current one, then calls Build and
 * compares the result through Names. After a change to the scene, Build is called again on the
 * same list.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using CsCheck;

namespace Hutguard.Platform.Tests.Rendering;

public sealed class DrawListTests
{
    /// <summary>
    /// A row holds a description for the failure message, a builder for the scene and the expected
    /// names, furthest back first. The builders ignore their argument and create objects in the
    /// current engine, so they can run only after the test has constructed one.
    /// </summary>
    public static TheoryData<string, Action<Engine>, string[]> OrderCases => new()
    {
        {
            "a later sorting layer beats any order",
            _ =>
            {
                Engine.Current.Media.SortingLayers.Set("Back", "Default", "Front");
                // The orders run against the layers, so comparing order before layer would give
                // exactly the reverse.
                Sprite("front", order: -50, layer: "Front");
                Sprite("default", order: 100);
                Sprite("back", order: 500, layer: "Back");
            },
            ["back", "default", "front"]
        },
        {
            "order beats hierarchy",
            _ =>
            {
                Sprite("first", order: 2);
                Sprite("second", order: 1);
            },
            ["second", "first"]
        },
        {
            "equal keys keep hierarchy order, parents before children, siblings in order",
            _ =>
            {
                // With equal layers and orders the hierarchy alone decides, depth first:
                // grandchild follows child2 directly and comes before root2.
                var parent = Sprite("parent");
                Sprite("child1", parent: parent.Transform);
                var child2 = Sprite("child2", parent: parent.Transform);
                Sprite("grandchild", parent: child2.Transform);
                Sprite("root2");
            },
            ["parent", "child1", "child2", "grandchild", "root2"]
        },
        {
            "a sorting group draws its subtree as one block at the group's order",
            _ =>
            {
                var group = new GameObject("group");
                // The group's 0 places the whole block between -1 and 50, while 100 and -100 rank
                // its two members only against each other. Without the group, "inside low" would
                // come first and "inside high" last.
                group.AddComponent<SortingGroup>().SortingOrder = 0;
                Sprite("inside high", order: 100, parent: group.Transform);
                Sprite("outside mid", order: 50);
                Sprite("inside low", order: -100, parent: group.Transform);
                Sprite("outside low", order: -1);
            },
            ["outside low", "inside low", "inside high", "outside mid"]
        },
        {
            "a sorting group on an object holds that object's own renderer",
            _ =>
            {
                var troop = Sprite("troop body", order: 5);
                // The group sits on the same object as the body's renderer. If that renderer were
                // left out of the block, its own order 5 would draw it after the ground at -200.
                troop.AddComponent<SortingGroup>().SortingOrder = -300;
                Sprite("troop weapon", order: 6, parent: troop.Transform);
                Sprite("ground", order: -200);
            },
            ["troop body", "troop weapon", "ground"]
        },
        {
            "nested groups sort inside their parent group",
            _ =>
            {
                var outer = new GameObject("outer");
                outer.AddComponent<SortingGroup>().SortingOrder = 10;
                var inner = new GameObject("inner", outer.Transform);
                // The -5 counts only inside outer, against "outer sprite" at 0, and the 1000 only
                // inside inner. Towards "world" at 20 the outer group's 10 decides.
                inner.AddComponent<SortingGroup>().SortingOrder = -5;
                Sprite("inner sprite", order: 1000, parent: inner.Transform);
                Sprite("outer sprite", order: 0, parent: outer.Transform);
                Sprite("world", order: 20);
            },
            ["inner sprite", "outer sprite", "world"]
        },
        {
            "a sorting group on a later layer lifts low orders above the default layer",
            _ =>
            {
                Engine.Current.Media.SortingLayers.Set("Default", "Top");
                var group = new GameObject("group");
                var sortingGroup = group.AddComponent<SortingGroup>();
                // The sprite itself is on the default layer, so the group's layer alone lifts it:
                // a later layer at -1000 still draws after 30000 on an earlier one.
                sortingGroup.SortingLayerName = "Top";
                sortingGroup.SortingOrder = -1000;
                Sprite("in top group", order: -1000, parent: group.Transform);
                Sprite("default high", order: 30000);
            },
            ["default high", "in top group"]
        },
        {
            "a disabled sorting group is no group",
            _ =>
            {
                var group = new GameObject("group");
                var sortingGroup = group.AddComponent<SortingGroup>();
                sortingGroup.SortingOrder = 100;
                // If the group still counted, its 100 would put "inside" after "outside"; ignored,
                // the sprite's own 0 puts it before the 1.
                sortingGroup.Enabled = false;
                Sprite("inside", order: 0, parent: group.Transform);
                Sprite("outside", order: 1);
            },
            ["inside", "outside"]
        },
        {
            "disabled renderers, inactive objects and destroyed objects are left out",
            _ =>
            {
                // The sprites left out each have a different reason: a disabled renderer, an
                // inactive parent and a destroyed object.
                Sprite("disabled").GetComponent<SpriteRenderer>()!.Enabled = false;
                var hiddenParent = new GameObject("hidden parent");
                Sprite("under hidden", parent: hiddenParent.Transform);
                hiddenParent.SetActive(false);
                EngineObject.DestroyImmediate(Sprite("destroyed"));
                Sprite("shown");
            },
            ["shown"]
        },
        {
            "particle effects and trails sort with the sprites",
            _ =>
            {
                Sprite("sprite", order: 1);
                var fx = new GameObject("effect");
                // The orders 0, 1 and 2 do not follow creation order, so the three kinds of
                // renderer have to be ranked on one common scale.
                fx.AddComponent<ParticleSystem>().SortingOrder = 2;
                var trail = new GameObject("trail");
                trail.AddComponent<TrailRenderer>().SortingOrder = 0;
            },
            ["trail", "sprite", "effect"]
        },
        {
            "an unknown layer counts as the default layer",
            _ =>
            {
                // Orders 1 and 0 put "typo" second although it was created first, so it has not
                // landed on a layer before the default one.
                Sprite("typo", order: 1, layer: "Nowhere");
                Sprite("default", order: 0);
            },
            ["default", "typo"]
        },
    };

    [Theory]
    [MemberData(nameof(OrderCases))]
    public void RenderersComeOutBackToFront(string description, Action<Engine> build, string[] expected)
    {
        var engine = new Engine();
        using var log = Debug.Capture();
        build(engine);
        var list = new DrawList();
        list.Build(engine);
        Assert.True(expected.SequenceEqual(Names(list)), description + ": got " + string.Join(", ", Names(list)));
    }

    /// <summary>
    /// Compares up to 60 sprites of random order, layer and nesting with a plain sort by layer
    /// index, then order, then creation index. No sorting groups take part.
    /// </summary>
    [Fact]
    public void AnyMixOfLayersAndOrdersComesOutByLayerThenOrderThenHierarchy()
    {
        // The small range makes ties frequent, so the hierarchy gets to decide. The extremes
        // expose comparisons that overflow: int.MinValue - 1 wraps to int.MaxValue, so comparing
        // by subtraction would rank the lowest order above 1.
        var order = Gen.OneOf(Gen.Int[-3, 3], Gen.Const(int.MinValue), Gen.Const(int.MaxValue), Gen.Int);
        Gen.Select(order, Gen.Int[0, 2], Gen.Bool).Array[1, 60].Sample(sprites =>
        {
            var engine = new Engine();
            engine.Media.SortingLayers.Set("Back", "Default", "Front");
            string[] layers = ["Back", "Default", "Front"];
            Transform? parent = null;
            for (var i = 0; i < sprites.Length; i++)
            {
                var (sortingOrder, layer, nest) = sprites[i];
                // The parent is the sprite made just before, so nested sprites form a chain, and
                // one that is not nested starts a new root.
                var go = Sprite(i.ToString(System.Globalization.CultureInfo.InvariantCulture), sortingOrder, layers[layer], nest ? parent : null);
                parent = go.Transform;
            }

            var list = new DrawList();
            list.Build(engine);

            // Depth first through the hierarchy is creation order here: a sprite is nested under the one made before it.
            var expected = Enumerable.Range(0, sprites.Length).OrderBy(i => sprites[i].Item2).ThenBy(i => sprites[i].Item1).ThenBy(i => i)
                .Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(expected, Names(list));
        });
    }

    /// <summary>
    /// The kept sprite is created before the load, so creation order alone would list it first.
    /// Surviving the load puts it behind the objects of the loaded scene when layer and order are
    /// equal.
    /// </summary>
    [Fact]
    public void ObjectsKeptAcrossLoadsDrawAfterTheLoadedSceneAtEqualKeys()
    {
        var engine = new Engine();
        engine.Scenes.Register(1, "Level", _ => Sprite("scenery"));
        var kept = Sprite("kept");
        EngineObject.DontDestroyOnLoad(kept);
        engine.Scenes.LoadScene(1);
        var list = new DrawList();
        list.Build(engine);
        Assert.Equal(["scenery", "kept"], Names(list));
    }

    /// <summary>
    /// Raising a from 0 to 2 moves it behind b's 1. Two names and not four after the second Build
    /// show that the earlier contents were replaced.
    /// </summary>
    [Fact]
    public void RebuildingReplacesTheContentsAndFollowsChangedOrders()
    {
        var engine = new Engine();
        var a = Sprite("a", order: 0).GetComponent<SpriteRenderer>()!;
        Sprite("b", order: 1);
        var list = new DrawList();
        list.Build(engine);
        Assert.Equal(["a", "b"], Names(list));
        a.SortingOrder = 2;
        list.Build(engine);
        Assert.Equal(["b", "a"], Names(list));
        // The lookup by renderer has to follow the rebuild as well: b was at index 1 and must now
        // be found at 0.
        Assert.Equal(0, list.IndexOf(list[0].Renderer));
    }

    /// <summary>A list built again or emptied holds nothing of what it listed before, sorting groups included.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RenderersGoneFromTheScenesAreNotKeptByTheList(bool clear)
    {
        var engine = new Engine();
        var list = new DrawList();
        // When the helper returns, the grouped sprite and its group are destroyed but were last
        // seen by this list, so the Clear or Build below is what has to let go of them.
        var grouped = GroupedSpriteListedBy(engine, list);
        Sprite("stays");
        if (clear)
        {
            list.Clear();
        }
        else
        {
            list.Build(engine);
        }

        // The first collection finds the dead objects, the wait lets their finalizers run, and the
        // second collection takes what was reachable only until those had finished.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(grouped.IsAlive);
        // Reading the list here also keeps it reachable during the collections above. If the list
        // could be collected itself, the sprite would go with it and the test would prove nothing.
        Assert.Equal(clear ? [] : ["stays"], Names(list));
    }

    /// <summary>Kept out of line so that no local of the test holds the sprite.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference GroupedSpriteListedBy(Engine engine, DrawList list)
    {
        var group = new GameObject("group");
        group.AddComponent<SortingGroup>();
        var sprite = Sprite("grouped", parent: group.Transform);
        list.Build(engine);
        Assert.Equal(["grouped"], Names(list));
        EngineObject.DestroyImmediate(group);
        // The weak reference can tell whether the sprite still exists without keeping it in
        // memory.
        return new WeakReference(sprite);
    }

    /// <summary>
    /// A child turned by -75 degrees under a parent scaled 2 by 0.5 comes out skewed, which no
    /// single position, angle and scale can express. The item's matrix therefore has to carry the
    /// full product of the hierarchy, and three local points are checked against TransformPoint.
    /// </summary>
    [Fact]
    public void ItemMatrixMapsLikeTheTransformHierarchy()
    {
        var engine = new Engine();
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(3f, -2f, 0f);
        parent.Transform.LocalRotationZ = 30f;
        parent.Transform.LocalScale = new Vector3(2f, 0.5f, 1f);
        var child = Sprite("child", parent: parent.Transform);
        child.Transform.LocalPosition = new Vector3(1f, 4f, 0f);
        child.Transform.LocalRotationZ = -75f;
        child.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var list = new DrawList();
        list.Build(engine);
        var item = list[0];
        Assert.Same(child.GetComponent<SpriteRenderer>(), item.Renderer);
        foreach (var local in new[] { Vector2.Zero, new Vector2(1f, 0f), new Vector2(-0.3f, 2.5f) })
        {
            var expected = child.Transform.TransformPoint(local.ToVector3()).ToVector2();
            AssertClose(expected, Vector2.Transform(local, item.LocalToWorld));
        }
    }

    /// <summary>
    /// Follows the corner (1, 1) of a body standing at x = 5. FlipX moves it to 5 - 1 = 4, a half
    /// turn of the parent about Y does the same, and both together cancel out to 6. FlipY changes
    /// only the sign of y.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0f, 1f, 1f)]
    [InlineData(true, false, 0f, -1f, 1f)]
    [InlineData(false, true, 0f, 1f, -1f)]
    [InlineData(false, false, 180f, -1f, 1f)]
    [InlineData(true, false, 180f, 1f, 1f)]
    public void FlipsAndHalfTurnsAboutYMirrorTheDrawing(bool flipX, bool flipY, float parentTurnY, float expectedX, float expectedY)
    {
        var engine = new Engine();
        var facing = new GameObject("facing");
        facing.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        facing.Transform.LocalEulerAngles = new Vector3(0f, parentTurnY, 0f);
        var body = Sprite("body", parent: facing.Transform);
        var renderer = body.GetComponent<SpriteRenderer>()!;
        renderer.FlipX = flipX;
        renderer.FlipY = flipY;
        var list = new DrawList();
        list.Build(engine);
        var corner = Vector2.Transform(Vector2.One, list[0].LocalToWorld);
        AssertClose(new Vector2(5f + expectedX, expectedY), corner);
        // The matrix offered by the renderer has to agree with the one in the list, flips
        // included.
        AssertClose(corner, Vector2.Transform(Vector2.One, renderer.LocalToWorldMatrix));
    }

    /// <summary>
    /// The defaults give order 0 on the default layer and no parent, so a test names only what it
    /// varies.
    /// </summary>
    private static GameObject Sprite(string name, int order = 0, string layer = SortingLayers.Default, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var renderer = go.AddComponent<SpriteRenderer>();
        // The type needs its qualified name because this method is also called Sprite and hides it
        // inside the class.
        renderer.Sprite = Platform.Rendering.Sprite.Create("square", 1f, 1f);
        renderer.SortingOrder = order;
        renderer.SortingLayerName = layer;
        return go;
    }

    /// <summary>
    /// Keeps the list's own order, so index 0 is the renderer drawn first and furthest back.
    /// </summary>
    private static string[] Names(DrawList list)
    {
        var names = new string[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            names[i] = list[i].Renderer.Name;
        }

        return names;
    }

    /// <summary>
    /// Leaves room for float rounding in the rotations and matrix products, up to 0.0001 units.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, "expected " + expected + ", got " + actual);
}
