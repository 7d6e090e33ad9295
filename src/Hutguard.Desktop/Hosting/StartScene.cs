namespace Hutguard.Desktop.Hosting;

/// <summary>Where a developer run heads after start-up.</summary>
public enum StartScene
{
    Menu,
    Game,

    /// <summary>Into a battle, and its first wave starts as soon as the board is in view.</summary>
    Fight,
}
