using System.Collections;

namespace Hutguard.Game.Autoplay;

/// <summary>
/// What the bot looks up in the scene every frame: the game's guidance, the troop cards, the menu's gift and
/// deck. They are built with their scene and live as long as it, so each is gathered once per scene, active or
/// not, and filtered to those on show when asked for; a walk over the whole scene each frame would cost more
/// than the frame itself once a battle is full.
/// </summary>
public sealed partial class AutoPlayer
{
    private readonly Dictionary<Type, IList> _gathered = [];
    private readonly Dictionary<string, List<RectTransform>> _named = [];
    private Scene? _gatheredFor;

    /// <summary>The live components of type <typeparamref name="T"/> on active objects, in scene order.</summary>
    private List<T> Shown<T>()
        where T : Component
    {
        ForgetOtherScenes();
        if (!_gathered.TryGetValue(typeof(T), out var all))
        {
            all = _engine.FindObjectsOfType<T>(includeInactive: true);
            _gathered[typeof(T)] = all;
        }

        var shown = new List<T>();
        foreach (T component in all)
        {
            if (IsAlive(component) && component.GameObject.ActiveInHierarchy)
            {
                shown.Add(component);
            }
        }

        return shown;
    }

    /// <summary>The first component of type <typeparamref name="T"/> of the scene, shown or not.</summary>
    private T? Built<T>()
        where T : Component
    {
        ForgetOtherScenes();
        if (!_gathered.TryGetValue(typeof(T), out var all))
        {
            all = _engine.FindObjectsOfType<T>(includeInactive: true);
            _gathered[typeof(T)] = all;
        }

        foreach (T component in all)
        {
            if (IsAlive(component))
            {
                return component;
            }
        }

        return null;
    }

    /// <summary>The first element of that name on an active object that passes <paramref name="fits"/>, in scene order.</summary>
    private RectTransform? FindShown(string name, Func<RectTransform, bool> fits)
    {
        ForgetOtherScenes();
        if (!_named.TryGetValue(name, out var all))
        {
            all = [];
            foreach (var scene in _engine.Scenes.LoadedScenes)
            {
                foreach (var root in scene.Roots)
                {
                    Gather(root.Transform, name, all);
                }
            }

            _named[name] = all;
        }

        return all.Find(rect => IsAlive(rect) && rect.GameObject.ActiveInHierarchy && fits(rect));
    }

    private void ForgetOtherScenes()
    {
        var scene = _engine.Scenes.ActiveScene;
        if (!ReferenceEquals(scene, _gatheredFor))
        {
            _gathered.Clear();
            _named.Clear();
            _gatheredFor = scene;
        }
    }

    private static void Gather(Transform root, string name, List<RectTransform> into)
    {
        if (root.GameObject.Name == name && root is RectTransform rect)
        {
            into.Add(rect);
        }

        foreach (var child in root.Children)
        {
            Gather(child, name, into);
        }
    }

    private static bool IsAlive(EngineObject? item) => EngineObject.IsAlive(item);
}
