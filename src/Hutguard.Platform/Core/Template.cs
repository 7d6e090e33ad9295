namespace Hutguard.Platform.Core;

/// <summary>
/// A named recipe for an object tree. <see cref="Build"/> receives the root, already named
/// after the template, and adds children and components to it. Awake and OnEnable of the
/// whole tree run after the recipe has finished, so components may look up their siblings.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    public Template(string name, Action<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    /// <summary>Whether the root starts active (like a prefab saved inactive when false).</summary>
    public bool StartsActive { get; init; } = true;

    internal void Build(GameObject root) => _build(root);

    public override string ToString() => Name;
}
