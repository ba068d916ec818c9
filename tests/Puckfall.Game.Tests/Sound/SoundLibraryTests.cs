/*
 * Pins down how SoundLibrary hands out clips: which names exist, how bad names fail, what the hit
 * and chant groups contain, and that a name leads to one shared clip. AgreedNames is both the
 * expected list and the source of cases for the synthesis test, so a clip added to the library
 * must be added there too.
 */
using System.Collections.Concurrent;
using Puckfall.Engine;
using Puckfall.Game.Sound;

namespace Puckfall.Game.Tests.Sound;

public class SoundLibraryTests
{
    private static readonly string[] AgreedNames =
    [
        "click", "hit1", "hit2", "hit3", "hit4", "score1", "score2",
        "hit1_soft", "hit2_soft", "hit3_soft", "hit4_soft", "hit1_hard", "hit2_hard", "hit3_hard", "hit4_hard",
        "whistle_start", "whistle_final", "chant1", "chant2", "chant3", "crowd_bed", "menu_music",
        "crowd_cheer", "crowd_gasp", "crowd_clapping",
    ];

    [Fact]
    public void Names_are_exactly_the_clips_the_scenes_ask_for()
    {
        // Both sides are sorted, so listing order is free, but a missing, extra or doubled name
        // fails.
        Assert.Equal(AgreedNames.Order(), SoundLibrary.Names.Order());
        foreach (string name in AgreedNames) Assert.Equal(name, SoundLibrary.Get(name).name);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Hit1")]
    [InlineData("hit5")]
    [InlineData("match_music")]
    [InlineData(" click")]
    public void Unknown_names_throw(string name)
    {
        // Throws wants exactly ArgumentException, not a subclass. The cases show that letter case
        // and a leading space matter.
        var error = Assert.Throws<ArgumentException>(() => SoundLibrary.Get(name));
        Assert.Equal("name", error.ParamName);
    }

    [Fact]
    public void Null_name_throws_an_argument_exception()
    {
        // ThrowsAny also accepts subclasses such as ArgumentNullException.
        Assert.ThrowsAny<ArgumentException>(() => SoundLibrary.Get(null!));
    }

    [Fact]
    public void Groups_hold_the_hits_and_chants_in_order()
    {
        // Pairs, soft to hard: what the hit voicing picks from by the impact's speed.
        Assert.Equal(["hit1_soft", "hit4_soft", "hit1", "hit4", "hit1_hard", "hit4_hard"], SoundLibrary.PaddleHits.Select(c => c.name));
        Assert.Equal(["hit2_soft", "hit3_soft", "hit2", "hit3", "hit2_hard", "hit3_hard"], SoundLibrary.RailHits.Select(c => c.name));
        Assert.Equal(["chant1", "chant2", "chant3"], SoundLibrary.CrowdChants.Select(c => c.name));
        // The same object, not an equal copy: a group refers to the clip that Get returns.
        Assert.Same(SoundLibrary.Get("hit3"), SoundLibrary.RailHits[3]);
    }

    [Fact]
    public void Groups_hand_out_fresh_arrays_so_a_caller_cannot_reorder_them_for_everyone()
    {
        var hits = SoundLibrary.PaddleHits;
        // Overwrites the caller's array only; the next read of PaddleHits must still begin with
        // hit1_soft.
        hits[0] = hits[1];
        Assert.Equal("hit1_soft", SoundLibrary.PaddleHits[0].name);
    }

    [Fact]
    public void Concurrent_gets_share_one_clip()
    {
        var clips = new ConcurrentBag<AudioClip>();
        // The lookups may overlap on several threads, hence the concurrent bag to collect them.
        Parallel.For(0, 16, _ => clips.Add(SoundLibrary.Get("chant2")));
        Assert.Single(clips.Distinct());
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Synthesis_is_deterministic(string name)
    {
        // Synthesises the clip afresh and compares it, once encoded, with the samples the library
        // holds, so unseeded randomness would show up here.
        Assert.Equal(SoundLibrary.Get(name).Pcm, AudioClip.Encode(SoundLibrary.Synthesise(name)));
    }

    public static TheoryData<string> AllNames() => new(AgreedNames);
}
