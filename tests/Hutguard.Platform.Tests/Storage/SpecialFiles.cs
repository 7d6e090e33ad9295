using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Hutguard.Platform.Tests.Storage;

/// <summary>
/// Puts things that are not regular files where a game expects one, with the system's own calls: a folder, a link
/// to nothing, a link to itself, a named pipe, a socket, a link to an endless device.
/// </summary>
internal static partial class SpecialFiles
{
    public const string Folder = "a folder";
    public const string DanglingLink = "a link to nothing";
    public const string LinkLoop = "a link loop";
    public const string NamedPipe = "a named pipe";
    public const string Socket = "a socket";
    public const string EndlessDevice = "a link to /dev/zero";

    private static readonly List<System.Net.Sockets.Socket> OpenSockets = [];

    public static readonly string[] All = [Folder, DanglingLink, LinkLoop, NamedPipe, Socket, EndlessDevice];

    public static TheoryData<string> Kinds() => [.. All];

    /// <summary>Makes <paramref name="kind"/> at <paramref name="path"/>; the parent folder must exist.</summary>
    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case Folder:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                break;
            case DanglingLink:
                File.CreateSymbolicLink(path, path + ".gone");
                break;
            case LinkLoop:
                File.CreateSymbolicLink(path, Path.GetFileName(path));
                break;
            case NamedPipe:
                if (mkfifo(path, 0x1B6) != 0)
                {
                    throw new IOException("mkfifo failed: " + Marshal.GetLastPInvokeErrorMessage());
                }

                break;
            case Socket:
                // A closed socket takes its file with it, so each one stays open for the rest of the test run.
                var socket = new System.Net.Sockets.Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(path));
                lock (OpenSockets)
                {
                    OpenSockets.Add(socket);
                }

                break;
            case EndlessDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                throw new ArgumentException("no such kind: " + kind, nameof(kind));
        }
    }

    /// <summary>A description of what is at <paramref name="path"/> itself, to show it was not changed.</summary>
    public static string Fingerprint(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is { } target)
        {
            return "link to " + target;
        }

        if (Directory.Exists(path))
        {
            return "folder of " + string.Join(",", Directory.GetFileSystemEntries(path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }

        return info.Exists ? "entry of " + info.Attributes : "nothing";
    }

    /// <summary>Runs <paramref name="action"/> and fails the test if it takes longer than a few seconds: nothing may block on a pipe.</summary>
    public static T WithinSeconds<T>(Func<T> action, int seconds = 10)
    {
        var task = Task.Run(action);
        Assert.True(task.Wait(TimeSpan.FromSeconds(seconds)), "blocked for more than " + seconds + " s");
        return task.Result;
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int mkfifo(string pathname, uint mode);
}
