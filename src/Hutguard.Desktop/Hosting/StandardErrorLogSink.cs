namespace Hutguard.Desktop.Hosting;

/// <summary>
/// The log, every line of it, on standard error: while the bot plays, standard output holds only its report,
/// one line per level and the closing line, so a script can read them as they stand.
/// </summary>
internal sealed class StandardErrorLogSink : ILogSink
{
    public void Write(LogLevel level, string message) => Console.Error.WriteLine(level switch
    {
        LogLevel.Error => "[error] " + message,
        LogLevel.Warning => "[warn] " + message,
        _ => message,
    });
}
