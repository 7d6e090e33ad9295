using System.Runtime.CompilerServices;

namespace Hutguard.Game.Ui.Effects;

/// <summary>
/// Fades every sprite under its object together: writing <see cref="Alpha"/> sets the alpha of each
/// sprite renderer of the object and its active children, keeping their colours. The renderers are
/// collected again when the group is enabled and whenever its children change.
/// </summary>
public sealed class SpriteGroup : MonoBehaviour
{
    private float alpha = 1f;
    private float lastAlpha = -1f;
    private int _hierarchyStamp;

    public List<SpriteRenderer> spriteRenderers { get; } = [];

    /// <summary>The group's alpha, kept within 0..1.</summary>
    public float Alpha
    {
        get => alpha;
        set
        {
            alpha = Mathf.Clamp01(value);
            Apply();
        }
    }

    /// <summary>Collects the renderers again and gives them the group's alpha.</summary>
    public void Refresh()
    {
        spriteRenderers.Clear();
        spriteRenderers.AddRange(GetComponentsInChildren<SpriteRenderer>());
        _hierarchyStamp = Stamp(Transform);

        // Renderers that joined keep their own alpha until it is applied to them, even when the group's is unchanged.
        lastAlpha = -1f;
        Apply();
    }

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate()
    {
        if (Stamp(Transform) != _hierarchyStamp)
        {
            Refresh();
        }
    }

    /// <summary>A fingerprint of the tree below: its objects, their active flags and how many components they carry.</summary>
    private static int Stamp(Transform root)
    {
        var hash = new HashCode();
        Add(ref hash, root);
        return hash.ToHashCode();

        static void Add(ref HashCode hash, Transform t)
        {
            var go = t.GameObject;
            hash.Add(RuntimeHelpers.GetHashCode(go));
            hash.Add(go.ActiveSelf);
            hash.Add(go.Components.Count);
            var children = t.Children;
            for (var i = 0; i < children.Count; i++)
            {
                Add(ref hash, children[i]);
            }

            hash.Add(children.Count);
        }
    }

    private void Apply()
    {
        if (Mathf.Approximately(alpha, lastAlpha))
        {
            return;
        }

        foreach (var renderer in spriteRenderers)
        {
            if (IsAlive(renderer))
            {
                renderer.Color = renderer.Color with { A = alpha };
            }
        }

        lastAlpha = alpha;
    }
}
