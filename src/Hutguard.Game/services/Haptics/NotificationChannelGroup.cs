namespace Hutguard.Game;

public sealed record NotificationChannelGroup(string Id, string Name);
