
namespace Hutguard.Game.Services.Logging;

/// <summary>A thin wrapper of the engine log: messages go out unchanged.</summary>
public static class OrvLog
{
    public static void Log(object? message) => Debug.Log(message);

    public static void LogError(object? message) => Debug.LogError(message);
}
