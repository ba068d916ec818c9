using Puckfall.Engine;

namespace Puckfall.Game.Shell;

/// <summary>One fixture on a screen: both flags and the line between them.</summary>
public sealed class FixtureRow
{
    public Sprite? Flag1;
    public Sprite? Flag2;
    public Label? Line;
}

/// <summary>One row of the group table.</summary>
public sealed class TableRow
{
    public Label? Team;
    public Sprite? Flag;
    public Label? Point, Win, Draw, Lose, Adv;
}

/// <summary>A knockout round's panel: its heading and one row per fixture.</summary>
public sealed class RoundPanel
{
    public GameObject? Panel;
    public Label? Heading;
    public FixtureRow[] Fixtures = [];
}

/// <summary>
/// The menu scene's pieces, handed to the main manager by the builder that made them. The objects keep their names,
/// which are how the bot, the keys and the tests find them; the manager never looks them up.
/// </summary>
public sealed class MenuView : Component
{
    public AudioSource? Music;
    public AudioSource? Clicks;
    public GameObject? MusicSwitch, SoundSwitch;

    public GameObject? Menu;
    public Sprite? Title, StartButton, MoreButton, SettingsButton;

    public GameObject? Teams;
    public Sprite? Title2;
    public Label? ChooseTeam;
    public Sprite[] TeamButtons = [];

    public GameObject? Groups;
    public Label? GroupHeading;
    public TableRow[] Table = [];
    public Label? Next;
    public FixtureRow[] GroupFixtures = [];
    public GameObject? GroupHome;

    public RoundPanel Round16 = new(), Quarter = new(), Semi = new(), Final = new();

    /// <summary>The player's next fixture, shown while its match loads.</summary>
    public GameObject? Match;
    public FixtureRow Fixture = new();
    public Sprite? Loading;

    public GameObject? Endpopup;
    public Label? EndResult, ScoreHeading, EndScore, BestScore;
    public GameObject? EndEffect;
    public RunEndCard? EndCard;

    public GameObject? Settings;
    public Sprite? SettingsCard;
}
