/*
 * Checks the engine's searches by type against a plain walk of the scene trees. The property test
 * applies random changes through Apply and, after each one, SameAsAWalk compares both kinds of
 * search with the result of Walk and Visit. Two further tests fix the order of results and the
 * effect of replacing a scene. The engine is created before any GameObject, whose constructor is
 * not handed one.
 */
using CsCheck;

namespace Hutguard.Platform.Tests.Core;

public sealed class FindTests
{
    private const int Add = 0;
    private const int Rename = 1;
    private const int Toggle = 2;
    private const int Reparent = 3;
    private const int AddMarker = 4;
    private const int RemoveMarker = 5;
    private const int DestroyObject = 6;
    private const int Reorder = 7;
    private const int ToRoot = 8;
    private const int Keep = 9;

    private static readonly string[] Names = ["a", "b", "c"];

    [Fact]
    public void SearchesByTypeAnswerAsAWalkOfTheTreesWouldAfterAnyChanges()
    {
        // Each operation is a kind from 0 to 9 and two picks. The picks are reduced modulo the
        // list's length, so they stay valid as Add makes the list grow: pick 15 among 4 objects is
        // index 3.
        Gen.Select(Gen.Int[0, 9], Gen.Int[0, 15], Gen.Int[0, 15]).Array[1, 40].Sample(ops =>
        {
            var engine = new Engine();
            using var log = Debug.Capture();
            var objects = new List<GameObject> { new("a"), new("b") };

            // The first searches seed the index; every later answer comes from keeping it up to date.
            if (!SameAsAWalk(engine))
            {
                return false;
            }

            foreach (var (kind, a, b) in ops)
            {
                Apply(objects, kind, objects[a % objects.Count], objects[b % objects.Count]);
                if (!SameAsAWalk(engine))
                {
                    return false;
                }
            }

            return true;
        });
    }

    [Fact]
    public void AnObjectComesBeforeItsChildrenAndItsComponentsInTheirOrder()
    {
        var engine = new Engine();
        var root = new GameObject("root");
        var child = new GameObject("child", root.Transform);
        var childMarker = child.AddComponent<Marker>();
        var first = root.AddComponent<Marker>();
        var second = root.AddComponent<Marker>();
        // Created last but moved to the front of the roots, so its marker must come first.
        // Likewise childMarker was added before the root's markers yet comes after them: position
        // in the tree decides, not age.
        var later = new GameObject("later");
        var laterMarker = later.AddComponent<Marker>();
        later.Transform.SetAsFirstSibling();

        Assert.Equal([laterMarker, first, second, childMarker], engine.FindObjectsOfType<Marker>());
        Assert.Same(laterMarker, engine.FindObjectOfType<Marker>());
    }

    [Fact]
    public void AnUnloadedSceneLeavesNothingToFind()
    {
        var engine = new Engine();
        engine.Scenes.Register(0, "first", _ => new GameObject("kept").AddComponent<Marker>());
        engine.Scenes.Register(1, "second", _ => { });
        engine.Scenes.LoadScene(0);
        Assert.Single(engine.FindObjectsOfType<Marker>());

        engine.Scenes.LoadScene(1);

        // Inactive objects are included so that a marker merely hidden by the scene change would
        // still fail the test.
        Assert.Empty(engine.FindObjectsOfType<Marker>(includeInactive: true));
    }

    private static bool SameAsAWalk(Engine engine)
    {
        foreach (var includeInactive in new[] { false, true })
        {
            // The sequences must match in order as well as content, and the single search must
            // return the walk's first hit, or null when there is none.
            if (!engine.FindObjectsOfType<Marker>(includeInactive).SequenceEqual(Walk<Marker>(engine, includeInactive))
                || !engine.FindObjectsOfType<Transform>(includeInactive).SequenceEqual(Walk<Transform>(engine, includeInactive))
                || engine.FindObjectOfType<Marker>(includeInactive) != Walk<Marker>(engine, includeInactive).FirstOrDefault())
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The plain answer: every scene's trees walked depth first, an object's components before its children.</summary>
    private static List<T> Walk<T>(Engine engine, bool includeInactive)
        where T : class
    {
        var found = new List<T>();
        foreach (var scene in engine.Scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                Visit(root, includeInactive, found);
            }
        }

        return found;
    }

    private static void Visit<T>(GameObject go, bool includeInactive, List<T> found)
        where T : class
    {
        // Returning here also skips the children, which cannot be active in the hierarchy below an
        // inactive parent.
        if (!includeInactive && !go.ActiveInHierarchy)
        {
            return;
        }

        found.AddRange(go.Components.Where(c => !c.IsDestroyed).OfType<T>());
        foreach (var child in go.Transform.Children)
        {
            Visit(child.GameObject, includeInactive, found);
        }
    }

    private static void Apply(List<GameObject> objects, int kind, GameObject a, GameObject b)
    {
        // Destroyed objects stay in the list and can be picked again, so an operation on one does
        // nothing.
        if (a.IsDestroyed)
        {
            return;
        }

        switch (kind)
        {
            case Add:
                // The new object joins the list, so later operations can pick it and build deeper
                // trees.
                objects.Add(new GameObject(Names[objects.Count % Names.Length], a.Transform));
                break;
            case Rename:
                // The list's length shifts the step, so a rename may keep the name: "a" among 2
                // objects gives (0 + 1 + 2) % 3 = 0, "a" again.
                a.Name = Names[(Array.IndexOf(Names, a.Name) + 1 + objects.Count) % Names.Length];
                break;
            case Toggle:
                a.SetActive(!a.ActiveSelf);
                break;
            // The target may lie below the object being moved. The engine refuses that and logs an
            // error, which the caller's capture takes in.
            case Reparent when !b.IsDestroyed:
                a.Transform.SetParent(b.Transform);
                break;
            case AddMarker:
                a.AddComponent<Marker>();
                break;
            case RemoveMarker when a.GetComponent<Marker>() is { } marker:
                // Destroys at once because no frame is stepped here, and the comparison follows
                // directly.
                EngineObject.DestroyImmediate(marker);
                break;
            case DestroyObject:
                EngineObject.DestroyImmediate(a);
                break;
            case Reorder:
                a.Transform.SetAsFirstSibling();
                break;
            case ToRoot:
                a.Transform.SetParent(null);
                break;
            case Keep:
                EngineObject.DontDestroyOnLoad(a);
                break;
            default:
                break;
        }
    }

    private sealed class Marker : MonoBehaviour
    {
    }
}
