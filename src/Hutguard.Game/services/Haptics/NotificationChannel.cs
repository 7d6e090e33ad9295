/*
 * Describes a channel whose Group repeats its group's Id, "Main" for the game's channel.
 */
namespace Hutguard.Game.Services.Haptics;

public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance, string Group);
