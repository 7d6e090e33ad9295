namespace Hutguard.Game.Services.Haptics;

/// <summary>A reminder the game schedules: its title, text and how long after scheduling it fires.</summary>
public sealed record ReminderDefinition(string Title, string Text, TimeSpan FiresAfter);
