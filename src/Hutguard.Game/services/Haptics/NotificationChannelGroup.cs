/*
 * Describes a channel group; channels refer to it by Id, not by Name.
 */
namespace Hutguard.Game.Services.Haptics;

public sealed record NotificationChannelGroup(string Id, string Name);
