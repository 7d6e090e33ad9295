namespace Hutguard.Game.Waves;

/// <summary>The waves of one world, in play order.</summary>
public sealed class WorldWiseWaveData
{
    public List<WaveDataSO> waves = [];

    /// <summary>
    /// How much stronger the world's enemies are in each of its chapters (element c - 1 for chapter c), a factor on
    /// their health and their damage: every chapter plays the same waves, and a player who has grown since the first
    /// would otherwise meet less and less. Empty leaves every chapter at the enemies' own strength.
    /// </summary>
    public IReadOnlyList<float> chapterStrength = [];

    /// <summary>The enemies' strength factor in <paramref name="chapter"/>, 1 where none is given.</summary>
    public float StrengthOf(int chapter) => chapter >= 1 && chapter <= chapterStrength.Count ? chapterStrength[chapter - 1] : 1f;
}
