namespace Hutguard.Game.Replays;

/// <summary>
/// One recorded battle level: everything its playback needs to play it again exactly, and what the level came to.
/// The game is deterministic at its fixed step, so the state it started from (the six saved records, the
/// preference store, the generator's state, the pointer and the time scale) and the input events by step are the
/// whole level; the digests taken every <see cref="DigestInterval"/> steps say where a playback first goes its own way.
/// </summary>
public sealed record Replay
{
    /// <summary>Steps between two digests of the game's state.</summary>
    public const int DefaultDigestInterval = 60;

    /// <summary>The game's version that recorded it (the build's version with its commit).</summary>
    public required string GameVersion { get; init; }

    /// <summary>The seed of the run the level was played in.</summary>
    public required int Seed { get; init; }

    /// <summary>The engine generator's state as the level began.</summary>
    public required (uint X, uint Y, uint Z, uint W) Random { get; init; }

    /// <summary>The effects' generator's state as the level began: effects are pooled, and how long one lasts decides which is reused.</summary>
    public required (uint X, uint Y, uint Z, uint W) EffectsRandom { get; init; }

    public required PointerState Pointer { get; init; }

    public required float TimeScale { get; init; }

    /// <summary>Whether the window had the focus as the level began.</summary>
    public required bool Focused { get; init; }

    public required int World { get; init; }

    public required int Chapter { get; init; }

    /// <summary>The six saved records as their save files hold them, by file name (without the leading slash).</summary>
    public required IReadOnlyDictionary<string, byte[]> Records { get; init; }

    /// <summary>The preference store as its file holds it.</summary>
    public required byte[] Prefs { get; init; }

    public int DigestInterval { get; init; } = DefaultDigestInterval;

    /// <summary>The input events, in the order they were dispatched.</summary>
    public required IReadOnlyList<ReplayEvent> Events { get; init; }

    /// <summary>The digests of the game's state, by step, at every multiple of <see cref="DigestInterval"/> and at the end.</summary>
    public required IReadOnlyList<(int Step, ulong Digest)> Digests { get; init; }

    public required ReplayOutcome Outcome { get; init; }
}
