using System.Collections.ObjectModel;
using Puckfall.Engine;
using Strength = Puckfall.Game.Sound.PuckSounds.Strength;

namespace Puckfall.Game.Sound;

/// <summary>
/// Every sound in the game, shared. A clip is handed out at once and synthesised on first use, or ahead of it by
/// <see cref="WarmUp"/>, so building a scene never waits for sound. Synthesis is seeded, so a clip is the same
/// samples on every run. Clips are shared instances: treat their samples as read-only.
/// </summary>
public static class SoundLibrary
{
    private static readonly (string Name, Func<float[]> Synthesise, MixRole Role)[] Recipes =
    [
        ("menu_music", MenuMusic.Render, Mixer.Music),
        ("click", UiSounds.Click, Mixer.Ui),
        ("hit1", () => PuckSounds.Render(PuckSounds.Clack, Strength.Medium), Mixer.Hits),
        ("hit1_soft", () => PuckSounds.Render(PuckSounds.Clack, Strength.Soft), Mixer.Hits),
        ("hit1_hard", () => PuckSounds.Render(PuckSounds.Clack, Strength.Hard), Mixer.Hits),
        ("hit2", () => PuckSounds.Render(PuckSounds.Knock, Strength.Medium), Mixer.Hits),
        ("hit2_soft", () => PuckSounds.Render(PuckSounds.Knock, Strength.Soft), Mixer.Hits),
        ("hit2_hard", () => PuckSounds.Render(PuckSounds.Knock, Strength.Hard), Mixer.Hits),
        ("hit3", () => PuckSounds.Render(PuckSounds.Tick, Strength.Medium), Mixer.Hits),
        ("hit3_soft", () => PuckSounds.Render(PuckSounds.Tick, Strength.Soft), Mixer.Hits),
        ("hit3_hard", () => PuckSounds.Render(PuckSounds.Tick, Strength.Hard), Mixer.Hits),
        ("hit4", () => PuckSounds.Render(PuckSounds.Slam, Strength.Medium), Mixer.Hits),
        ("hit4_soft", () => PuckSounds.Render(PuckSounds.Slam, Strength.Soft), Mixer.Hits),
        ("hit4_hard", () => PuckSounds.Render(PuckSounds.Slam, Strength.Hard), Mixer.Hits),
        ("score1", ScoreSounds.PlayerGoal, Mixer.Score),
        ("score2", ScoreSounds.GoalAgainst, Mixer.Score),
        ("whistle_start", WhistleSounds.Start, Mixer.Whistles),
        ("whistle_final", WhistleSounds.Final, Mixer.Whistles),
        ("chant1", CrowdSounds.Chant1, Mixer.Crowd),
        ("chant2", CrowdSounds.Chant2, Mixer.Crowd),
        ("chant3", CrowdSounds.Chant3, Mixer.Crowd),
        ("crowd_bed", CrowdBed.Render, Mixer.CrowdBed),
        ("crowd_cheer", CrowdReactions.Cheer, Mixer.Cheer),
        ("crowd_gasp", CrowdReactions.Gasp, Mixer.Crowd),
        ("crowd_clapping", CrowdReactions.Clapping, Mixer.Tension),
    ];

    private static readonly Dictionary<string, AudioClip> Clips = Recipes.ToDictionary(
        r => r.Name, r => new AudioClip(r.Name, () => Mixer.Level(r.Synthesise(), r.Role), Mixer.SampleRate), StringComparer.Ordinal);

    public static IReadOnlyCollection<string> Names { get; } = new ReadOnlyCollection<string>(Recipes.Select(r => r.Name).ToArray());

    /// <summary>A paddle's strike, soft, ordinary and hard in turn: the bright clack, or the slam with the table's thump.</summary>
    public static AudioClip[] PaddleHits => Strengths("hit1", "hit4");

    /// <summary>The puck off a rail, soft, ordinary and hard in turn: the dull knock, or the light tick.</summary>
    public static AudioClip[] RailHits => Strengths("hit2", "hit3");

    private static AudioClip[] Strengths(string a, string b) =>
        [Get(a + "_soft"), Get(b + "_soft"), Get(a), Get(b), Get(a + "_hard"), Get(b + "_hard")];

    public static AudioClip[] CrowdChants => [Get("chant1"), Get("chant2"), Get("chant3")];

    /// <exception cref="ArgumentException">No sound has that name.</exception>
    public static AudioClip Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Clips.TryGetValue(name, out var clip))
            throw new ArgumentException($"No sound is named '{name}'. Known: {string.Join(", ", Recipes.Select(r => r.Name))}.", nameof(name));
        return clip;
    }

    /// <summary>
    /// Makes every clip on a worker, in the order the game first plays them, and finishes when all are made.
    /// Started with the app, it has them ready long before the menu or a match asks. One clip at a time: each
    /// needs several times its own size in working buffers while it is made, and made all at once they would
    /// double the game's peak memory. Those buffers are large-object garbage that nothing else would collect for
    /// a while, so a background collection after each clip lets the next one reuse them instead of piling up.
    /// </summary>
    public static Task WarmUp() => Task.Run(() =>
    {
        foreach (var recipe in Recipes)
        {
            _ = Clips[recipe.Name].Pcm;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        }
    });

    /// <summary>Fresh, uncached samples: for measuring synthesis cost.</summary>
    internal static float[] Synthesise(string name)
    {
        var recipe = Recipes.First(r => r.Name == name);
        return Mixer.Level(recipe.Synthesise(), recipe.Role);
    }

    /// <summary>What the clip is for in the mix, which sets its level.</summary>
    internal static MixRole RoleOf(string name) => Recipes.First(r => r.Name == name).Role;
}
