/*
 * Holds what the manager keeps beside the tournament: the language and its texts, the sound
 * switches, the team flags and the way to the menu's pieces. The menu properties store nothing;
 * each read goes through Bound or Cell again, with a selector into the view and the piece's name.
 * Other code can therefore use them after a scene change without refreshing them, but must allow
 * for null. Instance is the way in, and Awake fills the texts as soon as the manager is made.
 */
using Puckfall.Engine;

namespace Puckfall.Game.Shell;

/// <summary>Lives for the whole run: owns the tournament and binds the menu scene each time it starts.</summary>
public sealed partial class MainManager : Behaviour
{
    /// <summary>
    /// Replaced by the system language in LocalizeTexts. The exact words "Turkish" and "Japanese"
    /// select texts, team names and images; any other value falls back to English.
    /// </summary>
    public string strLang = "English";
    /// <summary>
    /// Empty until ApplyTexts fills them. Some are used as prefixes: strBestScore and strGroup are
    /// joined directly to the value that follows, so any space between must be part of the text.
    /// </summary>
    public string strShare = "", strBestScore = "", strGroup = "", strRound16 = "", strQuarter = "", strSemi = "", strFinal = "";
    public string strWin = "", strLost = "", strDraw = "", strResult = "", strLastResult = "", strNextMatches = "";

    public AudioClip? m_ClickSound;
    /// <summary>
    /// ApplyMusic records the choice here even when no music source is alive. Setting the field
    /// alone doesn't touch the volume, so changes should go through ApplyMusic.
    /// </summary>
    public bool bMusic = true;

    /// <summary>The effects switch, which lives on its own for the whole run.</summary>
    public bool bSound
    {
        // Read from the shared switch, so there is no copy here. ApplySound writes it and also
        // sets the volume of the menu's click source.
        get => EffectsSwitch.Instance.On;
        set => EffectsSwitch.Instance.On = value;
    }

    /// <summary>
    /// Must be filled before Init, which hands it to Run.Restart with the team names. Entry i comes
    /// from the piece named "Team" plus i + 1, so entry 0 belongs to "Team1"; a manager started
    /// outside the menu uses blanks for the whole count.
    /// </summary>
    public string[] TeamFlags = Array.Empty<string>();

    // The menu scene's pieces, each read from the one view its builder handed over (null while another scene runs).
    public AudioSource? m_MusicSource => Bound(v => v.Music, "MusicSource");
    /// <summary>
    /// Callers test IsAlive rather than null alone, since a reference into an unloaded scene can be
    /// dead without being null.
    /// </summary>
    public AudioSource? m_SoundSource => Bound(v => v.Clicks, "MenuScript");
    public GameObject? m_Title => Bound(v => v.Title, "title")?.gameObject;
    public GameObject? btnStart => Bound(v => v.StartButton, "btn_start")?.gameObject;
    public GameObject? m_Settings => Bound(v => v.Settings, "Settings");
    public GameObject? btnMore => Bound(v => v.MoreButton, "btn_more")?.gameObject;
    public GameObject? btnSettings => Bound(v => v.SettingsButton, "btn_settings")?.gameObject;
    public GameObject? m_Menu => Bound(v => v.Menu, "Menu");
    public GameObject? m_Teams => Bound(v => v.Teams, "Teams");
    public GameObject? m_Groups => Bound(v => v.Groups, "Groups");
    public GameObject? m_Round16 => Bound(v => v.Round16.Panel, "Round16");
    public GameObject? m_Quarter => Bound(v => v.Quarter.Panel, "Quarter");
    public GameObject? m_Semi => Bound(v => v.Semi.Panel, "Semi");
    public GameObject? m_Final => Bound(v => v.Final.Panel, "Final");
    public GameObject? m_Match => Bound(v => v.Match, "Match");
    public GameObject? m_Endpopup => Bound(v => v.Endpopup, "Endpopup");
    /// <summary>
    /// Derived from the label, so showing or hiding it affects the best-score line. GameOver shows
    /// it only when an earlier best exists and this run didn't reach it.
    /// </summary>
    public GameObject? m_BestscoreObject => lblBestScore?.gameObject;
    public GameObject? m_EndEffectObject => Bound(v => v.EndEffect, "fx_effect");
    public Label? lblEndScore => Bound(v => v.EndScore, "Label - End Score");
    public Label? lblEndResult => Bound(v => v.EndResult, "Label - End Result");
    public Label? lblBestScore => Bound(v => v.BestScore, "Label - Best Score");
    public Label? lblGroup => Bound(v => v.GroupHeading, "Label - Group");
    /// <summary>
    /// Table cells are picked by a zero-based row and a column selector, while the names count from
    /// 1: lblTeam3 reads row 2. A row is a place in the table, not a fixed team.
    /// </summary>
    public Label? lblTeam1 => Cell(0, r => r.Team, "Label - Team1");
    public Label? lblTeam2 => Cell(1, r => r.Team, "Label - Team2");
    public Label? lblTeam3 => Cell(2, r => r.Team, "Label - Team3");
    public Label? lblTeam4 => Cell(3, r => r.Team, "Label - Team4");
    public Sprite? sFlag1 => Cell(0, r => r.Flag, "Flag1");
    public Sprite? sFlag2 => Cell(1, r => r.Flag, "Flag2");
    public Sprite? sFlag3 => Cell(2, r => r.Flag, "Flag3");
    public Sprite? sFlag4 => Cell(3, r => r.Flag, "Flag4");
    public Label? lblPoint1 => Cell(0, r => r.Point, "Label - Point1");
    public Label? lblPoint2 => Cell(1, r => r.Point, "Label - Point2");
    public Label? lblPoint3 => Cell(2, r => r.Point, "Label - Point3");
    public Label? lblPoint4 => Cell(3, r => r.Point, "Label - Point4");
    public Label? lblWin1 => Cell(0, r => r.Win, "Label - Win1");
    public Label? lblWin2 => Cell(1, r => r.Win, "Label - Win2");
    public Label? lblWin3 => Cell(2, r => r.Win, "Label - Win3");
    public Label? lblWin4 => Cell(3, r => r.Win, "Label - Win4");
    public Label? lblDraw1 => Cell(0, r => r.Draw, "Label - Draw1");
    public Label? lblDraw2 => Cell(1, r => r.Draw, "Label - Draw2");
    public Label? lblDraw3 => Cell(2, r => r.Draw, "Label - Draw3");
    public Label? lblDraw4 => Cell(3, r => r.Draw, "Label - Draw4");
    public Label? lblLose1 => Cell(0, r => r.Lose, "Label - Lose1");
    public Label? lblLose2 => Cell(1, r => r.Lose, "Label - Lose2");
    public Label? lblLose3 => Cell(2, r => r.Lose, "Label - Lose3");
    public Label? lblLose4 => Cell(3, r => r.Lose, "Label - Lose4");
    public Label? lblAdv1 => Cell(0, r => r.Adv, "Label - Adv1");
    public Label? lblAdv2 => Cell(1, r => r.Adv, "Label - Adv2");
    public Label? lblAdv3 => Cell(2, r => r.Adv, "Label - Adv3");
    public Label? lblAdv4 => Cell(3, r => r.Adv, "Label - Adv4");
    /// <summary>
    /// NextGroupStep switches this heading between the next matches and the last results.
    /// </summary>
    public Label? lblNext => Bound(v => v.Next, "Label - Next");
    /// <summary>
    /// Row 0 shows the group fixture at iMatchIndex and row 1 the one after it. A missing row gives
    /// null, and ShowFixture then skips that piece.
    /// </summary>
    public Sprite? sMatch1_Flag1 => Bound(v => At(v.GroupFixtures, 0)?.Flag1, "Match1_Flag1");
    public Sprite? sMatch1_Flag2 => Bound(v => At(v.GroupFixtures, 0)?.Flag2, "Match1_Flag2");
    public Label? lblMatch1 => Bound(v => At(v.GroupFixtures, 0)?.Line, "Label -  Match1");
    public Sprite? sMatch2_Flag1 => Bound(v => At(v.GroupFixtures, 1)?.Flag1, "Match2_Flag1");
    public Sprite? sMatch2_Flag2 => Bound(v => At(v.GroupFixtures, 1)?.Flag2, "Match2_Flag2");
    public Label? lblMatch2 => Bound(v => At(v.GroupFixtures, 1)?.Line, "Label -  Match2");

    /// <summary>The single instance, as the run's register of survivors holds it; none until it is first asked for.</summary>
    private static MainManager? _instance => GameObject.FindSurvivor<MainManager>();

    /// <summary>The one manager, created on first demand and kept across scene loads.</summary>
    public static MainManager Instance => _instance ?? GameObject.Survivor<MainManager>("Main Manager");
}
