/*
 * Keeps a scene's root objects in a list whose positions are the root order, and passes the scene
 * to each added root through SetSceneRecursive.
 */
namespace Hutguard.Platform.Scenes;

/// <summary>A loaded scene: its build index, name and root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
        IsLoaded = true;
    }

    public int BuildIndex { get; }

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    public GameObject[] GetRootGameObjects() => [.. _roots];

    internal void AddRoot(GameObject go)
    {
        _roots.Add(go);
        go.SetSceneRecursive(this);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        if (!_roots.Remove(go))
        {
            return;
        }

        // The clamp uses the count after removal, so an index past the end appends: with A, B, C,
        // moving A to 5 clamps to 2 and gives B, C, A.
        _roots.Insert(Mathf.Clamp(index, 0, _roots.Count), go);
        go.Engine.Index.Reordered();
    }

    public override string ToString() => Name + " (" + BuildIndex + ")";
}
