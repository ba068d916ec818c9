namespace Puckfall.Game.Play;

/// <summary>What the pieces of a match share: difficulty, scores, whether it is over. Lives for the run.</summary>
public sealed class GameManager : Singleton<GameManager>
{
    public Level level = Level.EASY;
    public bool isGameOver;

    /// <summary>The effects switch, as the title screen turns it; it lives on its own for the whole run.</summary>
    public bool soundOn
    {
        get => EffectsSwitch.Instance.On;
        set => EffectsSwitch.Instance.On = value;
    }

    public int score1;
    public int score2;

    protected override void Initialize() => level = Level.EASY;

    public void ResetScore()
    {
        score1 = 0;
        score2 = 0;
    }
}
