using Puckfall.Engine;
using Puckfall.Game.Bot;
using Puckfall.Game.Play;
using Puckfall.Game.Sound;

namespace Puckfall.Game.Scenes;

/// <summary>
/// The long-lived objects the match screens rely on. Every such scene carries them, so any of them can be the first
/// one loaded; the copies in later scenes remove themselves.
/// </summary>
internal static class MatchSceneSurvivors
{
    public static void Create()
    {
        new GameObject("GameManager").AddComponent<GameManager>();

        var go = new GameObject("SoundManager");
        var sound = go.AddComponent<SoundManager>();
        sound.mySESource = go.AddComponent<AudioSource>();
        sound.whistleSource = go.AddComponent<AudioSource>();
        sound.whistleSource.ducking = Ducking.MakesRoom;
        sound.buttonClick = SoundLibrary.Get("click");
        sound.hitPaddle = SoundLibrary.PaddleHits;
        sound.hitRail = SoundLibrary.RailHits;
        sound.score = SoundLibrary.Get("score1");
        sound.score2 = SoundLibrary.Get("score2");

        if (Launch.Current.Autoplay) GameObject.Survivor<AutoplayBot>("Autoplay Bot");
    }
}
