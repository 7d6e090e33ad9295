/*
 * Tests that a root's HierarchyVersion can be used to tell whether an earlier search of its tree
 * is still good. The property test changes two trees at random through Apply and uses Walk to
 * write down what a search would see. If that text changes while the version stands still, the
 * property fails. A second test covers the other side: movement, rotation and scale must not touch
 * the version.
 */
using System.Numerics;
using System.Text;
using CsCheck;

namespace Hutguard.Platform.Tests.Core;

public sealed class HierarchyVersionTests
{
    private const int Add = 0;
    private const int Rename = 1;
    private const int Toggle = 2;
    private const int Reparent = 3;
    private const int AddMarker = 4;
    private const int RemoveMarker = 5;
    private const int DestroyObject = 6;
    private const int Reorder = 7;
    private const int Move = 8;

    private static readonly string[] Names = ["a", "b", "c"];

    [Fact]
    public void AnyChangeASearchCanSeeMovesTheVersionOfEveryRootAboveIt()
    {
        Gen.Select(Gen.Int[0, 8], Gen.Int[0, 15], Gen.Int[0, 15]).Array[1, 40].Sample(ops =>
        {
            _ = new Engine();
            using var log = Debug.Capture();
            var roots = new[] { new GameObject("left"), new GameObject("right") };
            // The array keeps the two roots under watch, while the list also takes the objects
            // added later.
            var objects = new List<GameObject>(roots);
            var versions = roots.Select(r => r.HierarchyVersion).ToArray();
            var walks = roots.Select(Walk).ToArray();
            foreach (var (kind, a, b) in ops)
            {
                // Both roots are checked after each operation, since moving an object from one
                // tree to the other alters both.
                Apply(objects, kind, objects[a % objects.Count], objects[b % objects.Count]);
                for (var i = 0; i < roots.Length; i++)
                {
                    var walk = Walk(roots[i]);
                    // The rule runs one way. A version that moves without a visible change passes;
                    // a visible change without a new version fails.
                    if (roots[i].HierarchyVersion == versions[i] && walk != walks[i])
                    {
                        return false;
                    }

                    // The baseline advances after each operation, so an earlier version change
                    // cannot excuse a later one that was missed.
                    versions[i] = roots[i].HierarchyVersion;
                    walks[i] = walk;
                }
            }

            return true;
        });
    }

    [Fact]
    public void MovingTurningAndScalingLeaveTheVersionAlone()
    {
        _ = new Engine();
        var root = new GameObject("root");
        var child = new GameObject("child", root.Transform);
        var version = root.HierarchyVersion;

        child.Transform.Position = new Vector3(3f, 4f, 0f);
        child.Transform.LocalRotationZ = 45f;
        child.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        root.Transform.Position = Vector3.One;

        Assert.Equal(version, root.HierarchyVersion);
    }

    private static void Apply(List<GameObject> objects, int kind, GameObject a, GameObject b)
    {
        if (a.IsDestroyed)
        {
            return;
        }

        // The two roots must stay alive and remain roots for the comparison to hold, so
        // reparenting, destroying and reordering skip them. Added objects start with a parent and
        // no operation takes it away.
        var isRoot = !a.Transform.HasParent;
        switch (kind)
        {
            case Add:
                objects.Add(new GameObject(Names[objects.Count % Names.Length], a.Transform));
                break;
            case Rename:
                // The roots' first names are not in the table, so IndexOf gives -1 and the step
                // starts from 0: with 2 objects "left" becomes Names[2], "c".
                a.Name = Names[(Array.IndexOf(Names, a.Name) + 1 + objects.Count) % Names.Length];
                break;
            case Toggle:
                a.SetActive(!a.ActiveSelf);
                break;
            case Reparent when !isRoot && !b.IsDestroyed:
                a.Transform.SetParent(b.Transform);
                break;
            case AddMarker:
                a.AddComponent<Marker>();
                break;
            case RemoveMarker when a.GetComponent<Marker>() is { } marker:
                EngineObject.DestroyImmediate(marker);
                break;
            case DestroyObject when !isRoot:
                EngineObject.DestroyImmediate(a);
                break;
            case Reorder when !isRoot:
                a.Transform.SetAsFirstSibling();
                break;
            case Move:
                // Position is not part of the walk's text, so this step mixes movement in between
                // changes that are.
                a.Transform.Position += Vector3.UnitX;
                break;
            default:
                break;
        }
    }

    /// <summary>What a search of the active tree by name and component type sees, in walk order.</summary>
    private static string Walk(GameObject root)
    {
        var text = new StringBuilder();
        Visit(root, text);
        return text.ToString();
    }

    private static void Visit(GameObject go, StringBuilder text)
    {
        // An inactive object hides its whole subtree, so changes below it leave the text as it
        // was.
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        // The brackets record nesting as well as order. Leaving components out, b inside a reads
        // a[](b[]()), while b after a reads a[]()b[]().
        text.Append(go.Name).Append('[');
        foreach (var c in go.Components)
        {
            if (!c.IsDestroyed)
            {
                text.Append(c.GetType().Name).Append(',');
            }
        }

        text.Append("](");
        foreach (var child in go.Transform.Children)
        {
            Visit(child.GameObject, text);
        }

        text.Append(')');
    }

    private sealed class Marker : MonoBehaviour
    {
    }
}
