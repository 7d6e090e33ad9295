using System.Runtime.CompilerServices;

namespace Hutguard.Platform.UI;

/// <summary>Runs the layout of UI trees: size fitters and layout groups, parents before children.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="root"/> and everything below it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.GameObject.ActiveInHierarchy)
        {
            Visit(root, null);
        }
    }

    private static readonly ConditionalWeakTable<Engine, StrongBox<int>> EnabledLayouts = new();

    /// <summary>
    /// Lays out a canvas's tree, leaving nested canvases that lay out on their own. With no layout group
    /// or size fitter enabled anywhere in the engine there is nothing to do, and the walk is skipped.
    /// </summary>
    internal static void Rebuild(RectTransform root, Canvas canvas)
    {
        if (EnabledLayouts.TryGetValue(canvas.Engine, out var count) && count.Value > 0)
        {
            Visit(root, canvas);
        }
    }

    /// <summary>Counts layout components as they are enabled (+1) and disabled (-1).</summary>
    internal static void Track(Engine engine, int delta) => EnabledLayouts.GetValue(engine, static _ => new StrongBox<int>()).Value += delta;

    private static void Visit(Transform node, Canvas? canvas)
    {
        var go = node.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }

        var components = go.ComponentList;
        if (node is RectTransform)
        {
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case Canvas nested when canvas is not null && nested != canvas && nested.Enabled && nested.DrawsSeparately:
                        return;
                    case ContentSizeFitter { Enabled: true, IsDestroyed: false } fitter:
                        fitter.Fit();
                        break;
                }
            }

            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is LayoutGroup { Enabled: true, IsDestroyed: false } group)
                {
                    group.Arrange();
                }
            }
        }

        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], canvas);
        }
    }
}
