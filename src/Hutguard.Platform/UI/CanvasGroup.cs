namespace Hutguard.Platform.UI;

/// <summary>
/// Fades and switches input for a whole subtree: its alpha multiplies into every element below it,
/// and elements below a group that does not block raycasts (or is not interactable) let the pointer
/// through (or stop reacting). Groups nest: the settings of the groups above combine, up to and
/// including the first group that ignores its parents.
/// </summary>
public sealed class CanvasGroup : UiBehaviour, IAlphaTarget
{
    private float _alpha = 1f;

    /// <summary>Opacity of the subtree, clamped to 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            if (!float.IsNaN(value))
            {
                _alpha = Mathf.Clamp01(value);
            }
        }
    }

    public bool Interactable { get; set; } = true;

    /// <summary>When false, the elements below are invisible to the pointer (it reaches what lies beneath).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When true, the groups above this one do not affect it or its subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The alpha this group's subtree is drawn with: the product of the alphas of this and the groups above it.</summary>
    public float EffectiveAlpha => GroupState.Above(Transform).Alpha;
}

/// <summary>The combined effect of the canvas groups over an element.</summary>
internal readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static GroupState None => new(1f, true, true);

    /// <summary>The state below <paramref name="group"/>, given the state above it.</summary>
    public GroupState Under(CanvasGroup group) => group.IgnoreParentGroups
        ? new GroupState(group.Alpha, group.Interactable, group.BlocksRaycasts)
        : new GroupState(Alpha * group.Alpha, Interactable && group.Interactable, BlocksRaycasts && group.BlocksRaycasts);

    /// <summary>Combines the enabled groups from <paramref name="transform"/> up to the root (or to the first group that ignores its parents).</summary>
    public static GroupState Above(Transform transform)
    {
        var alpha = 1f;
        var interactable = true;
        var blocks = true;
        for (var t = transform; t is not null; t = t.ParentOrNull)
        {
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true, IsDestroyed: false } group)
                {
                    alpha *= group.Alpha;
                    interactable &= group.Interactable;
                    blocks &= group.BlocksRaycasts;
                    if (group.IgnoreParentGroups)
                    {
                        return new GroupState(alpha, interactable, blocks);
                    }
                }
            }
        }

        return new GroupState(alpha, interactable, blocks);
    }
}
