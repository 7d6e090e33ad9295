namespace Hutguard.Game;

public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance, string Group);
