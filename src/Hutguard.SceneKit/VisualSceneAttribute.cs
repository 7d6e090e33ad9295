
namespace Hutguard.SceneKit;

/// <summary>
/// Marks a static method of the test kit that builds a scene to look at: it takes no arguments, returns the
/// <see cref="FixedStepRun"/> it set up, and throws when the scene does not reach the state it promises.
/// The desktop opens it with <c>--scene NAME</c>; the tests run every one.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class VisualSceneAttribute(string name, string description) : Attribute
{
    /// <summary>The name given after <c>--scene</c>: lower case words joined by hyphens.</summary>
    public string Name { get; } = name;

    /// <summary>One line for <c>--scene list</c>: what is on the screen.</summary>
    public string Description { get; } = description;
}
