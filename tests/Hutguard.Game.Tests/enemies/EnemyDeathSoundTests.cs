/*
 * Checks the order of two effects of a kill: the gems must be paid before the death clip starts.
 * An audio output that records the gem count inside each Play call replaces the engine's own. One
 * huge hit then kills the first enemy to appear, and the recorded count is compared with the paid
 * balance.
 */
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Enemies;
using Hutguard.Game.Store;
using Hutguard.Game.Tests.Core;

namespace Hutguard.Game.Tests.Enemies;

/// <summary>What a player hears at an enemy's death comes after what the death settles.</summary>
[Collection(SingleInstanceCollection.Name)]
public sealed class EnemyDeathSoundTests
{
    /// <summary>A sound device that notes the player's gems at the moment each clip starts.</summary>
    private sealed class GemsAtEachSound(GameHarness game) : IAudioOutput
    {
        public List<(string Clip, int Gems)> Played { get; } = [];

        /// <summary>
        /// Reads the balance during the call itself; reading it after the kill could not tell which
        /// effect came first.
        /// </summary>
        public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop, float startTime) =>
            Played.Add((clip.Name, game.GameManager.GetCurrentGemAmount()));

        public void Stop(int voice)
        {
        }

        public void SetVolume(int voice, float volume)
        {
        }

        public void SetPitch(int voice, float pitch)
        {
        }

        public void SetLoop(int voice, bool loop)
        {
        }
    }

    [Fact]
    public void AnEnemysGemsArePaidBeforeItsDeathSoundPlays()
    {
        using var game = GameHarness.InBattle();
        var output = new GemsAtEachSound(game);
        game.Engine.Media.Audio = output;
        InGameStorePopup.StartFight();
        Assert.True(game.RunUntil(() => game.Engine.FindObjectsOfType<EnemyAI>().Count > 0, 5f));

        var enemy = game.Engine.FindObjectsOfType<EnemyAI>()[0];
        var before = game.GameManager.GetCurrentGemAmount();

        Assert.True(enemy.TakeDamage(100000f));

        var paid = before + enemy.GetEnemyData().gemsBonus;
        Assert.Equal(paid, game.GameManager.GetCurrentGemAmount());
        // Comparing the whole filtered list also demands that the death clip starts exactly once.
        Assert.Equal([(nameof(Sound.Death), paid)], output.Played.Where(p => p.Clip == nameof(Sound.Death)));
    }
}
