/*
 * Finds the marked scene methods of this assembly by reflection, checks them and keeps them sorted
 * by name. The search runs once, at the first use of All or Find, and later calls read the same
 * list. One badly named, wrongly shaped or repeated scene makes the search throw, so no scene can
 * be found until it is put right.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Hutguard.SceneKit;

/// <summary>
/// Every <see cref="VisualSceneAttribute"/> scene of the test kit, by name. Adding a scene is one attributed
/// method in a file of its own feature; nothing here changes.
/// </summary>
public static partial class VisualScenes
{
    /// <summary>
    /// Lazy keeps an exception too: after a failed search, later reads throw it again without
    /// searching.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<VisualScene>> Catalogue = new(Discover);

    /// <summary>The scenes in name order.</summary>
    public static IReadOnlyList<VisualScene> All => Catalogue.Value;

    /// <summary>
    /// The name must match exactly, case included; an unknown name gives null.
    /// </summary>
    public static VisualScene? Find(string name) => All.FirstOrDefault(s => s.Name == name);

    /// <summary>
    /// Lets through "store-item-offer" and "troops-world4", but not "Store", "-store" or
    /// "store--item".
    /// </summary>
    [GeneratedRegex("^[a-z0-9]+(-[a-z0-9]+)*$")]
    private static partial Regex NamePattern();

    private static List<VisualScene> Discover()
    {
        var scenes = new List<VisualScene>();
        foreach (var type in typeof(VisualScenes).Assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            {
                if (method.GetCustomAttribute<VisualSceneAttribute>() is { } mark)
                {
                    scenes.Add(Describe(method, mark));
                }
            }
        }

        var twice = scenes.GroupBy(s => s.Name).FirstOrDefault(g => g.Count() > 1);
        if (twice is not null)
        {
            throw new InvalidOperationException("Two scenes are named " + twice.Key + ".");
        }

        // Ordinal order is the same under each culture.
        scenes.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return scenes;
    }

    private static VisualScene Describe(MethodInfo method, VisualSceneAttribute mark)
    {
        var where = method.DeclaringType?.Name + "." + method.Name;
        if (!NamePattern().IsMatch(mark.Name))
        {
            throw new InvalidOperationException("The scene " + where + " has the name '" + mark.Name + "': use lower case words joined by hyphens.");
        }

        // The return type may be a subclass, such as a battle or board run.
        if (method.GetParameters().Length != 0 || !typeof(FixedStepRun).IsAssignableFrom(method.ReturnType))
        {
            throw new InvalidOperationException("The scene " + where + " must take no arguments and return the run it built.");
        }

        // The method is only bound here, not called, so listing scenes builds none.
        return new VisualScene(mark.Name, mark.Description, method.CreateDelegate<Func<FixedStepRun>>());
    }
}
