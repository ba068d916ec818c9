using Puckfall.Engine;
using Puckfall.Game.Types;

namespace Puckfall.Game.Shell;

public sealed partial class MainManager
{
    /// <summary>True once the start-up step has run; the menu scene re-binds a started manager itself.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>True once the menu scene has been bound for the first time, which gives the teams their flags.</summary>
    public bool HasBoundMenu { get; private set; }

    // The result texts are there from the moment the manager is: a match that made it reads them at once. So are
    // the stored sound switches when it is made outside the menu (a match or lobby started from the command line),
    // which binds them itself.
    protected override void Awake()
    {
        LocalizeTexts();
        if (GameObject.FindObjectOfType<MenuView>() is null) CheckSound();
    }

    protected override void Start()
    {
        Debug.Log("MainManager Start");
        HasStarted = true;
        // Made in another scene (a match started on its own), the manager binds the menu when the menu is first shown.
        if (GameObject.FindObjectOfType<MenuView>() is not null) BindMenuFirstTime();
        else
        {
            TeamFlags = Enumerable.Repeat("", Constants.TEAM_COUNT).ToArray();
            Init();
        }
        GameServicesManager.Instance.Init();
    }

    /// <summary>The menu scene's first binding: its texts, the team flags from its team buttons, and a fresh tournament with them.</summary>
    public void BindMenuFirstTime()
    {
        HasBoundMenu = true;
        InitGUI();

        // The team buttons' flags are the teams' flags for the whole run.
        TeamFlags = new string[Constants.TEAM_COUNT];
        for (var i = 0; i < TeamFlags.Length; i++)
            TeamFlags[i] = Piece(At(_view?.TeamButtons, i), "Team" + (i + 1))?.spriteName ?? "";

        Init();
    }

    /// <summary>Binds the menu scene from the pieces its builder handed over; the popups start hidden.</summary>
    public void InitGUI()
    {
        _view = GameObject.FindObjectOfType<MenuView>();
        if (_view is null && _missingReported.Add(nameof(MenuView))) Debug.Log("Menu object missing: " + nameof(MenuView));
        var v = _view;
        m_MusicSource = Piece(v?.Music, "MusicSource");
        m_SoundSource = Piece(v?.Clicks, "MenuScript");
        CheckSound();
        Piece(v?.MusicSwitch, "toggle_on")?.SendMessage("UpdateButton");
        Piece(v?.SoundSwitch, "toggle_on2")?.SendMessage("UpdateButton");

        m_Menu = Piece(v?.Menu, "Menu");
        m_Teams = Piece(v?.Teams, "Teams");
        m_Round16 = Piece(v?.Round16.Panel, "Round16");
        m_Quarter = Piece(v?.Quarter.Panel, "Quarter");
        m_Semi = Piece(v?.Semi.Panel, "Semi");
        m_Final = Piece(v?.Final.Panel, "Final");
        m_Match = Piece(v?.Match, "Match");

        m_Endpopup = Piece(v?.Endpopup, "Endpopup");
        lblEndScore = Piece(v?.EndScore, "Label - End Score");
        lblEndScore?.text = "0";
        lblBestScore = Piece(v?.BestScore, "Label - Best Score");
        lblEndResult = Piece(v?.EndResult, "Label - End Result");
        m_BestscoreObject = lblBestScore?.gameObject;
        SetShown(m_BestscoreObject, false);
        m_EndEffectObject = Piece(v?.EndEffect, "fx_effect");
        SetShown(m_EndEffectObject, false);

        m_Groups = Piece(v?.Groups, "Groups");
        lblGroup = Piece(v?.GroupHeading, "Label - Group");
        (lblTeam1, lblTeam2, lblTeam3, lblTeam4) = Column(r => r.Team, "Label - Team");
        (sFlag1, sFlag2, sFlag3, sFlag4) = Column(r => r.Flag, "Flag");
        (lblPoint1, lblPoint2, lblPoint3, lblPoint4) = Column(r => r.Point, "Label - Point");
        (lblWin1, lblWin2, lblWin3, lblWin4) = Column(r => r.Win, "Label - Win");
        (lblDraw1, lblDraw2, lblDraw3, lblDraw4) = Column(r => r.Draw, "Label - Draw");
        (lblLose1, lblLose2, lblLose3, lblLose4) = Column(r => r.Lose, "Label - Lose");
        (lblAdv1, lblAdv2, lblAdv3, lblAdv4) = Column(r => r.Adv, "Label - Adv");
        lblNext = Piece(v?.Next, "Label - Next");
        var match1 = At(v?.GroupFixtures, 0);
        sMatch1_Flag1 = Piece(match1?.Flag1, "Match1_Flag1");
        sMatch1_Flag2 = Piece(match1?.Flag2, "Match1_Flag2");
        lblMatch1 = Piece(match1?.Line, "Label -  Match1");
        var match2 = At(v?.GroupFixtures, 1);
        sMatch2_Flag1 = Piece(match2?.Flag1, "Match2_Flag1");
        sMatch2_Flag2 = Piece(match2?.Flag2, "Match2_Flag2");
        lblMatch2 = Piece(match2?.Line, "Label -  Match2");

        m_Title = Piece(v?.Title, "title")?.gameObject;
        btnStart = Piece(v?.StartButton, "btn_start")?.gameObject;
        m_Settings = Piece(v?.Settings, "Settings");
        btnMore = Piece(v?.MoreButton, "btn_more")?.gameObject;
        btnSettings = Piece(v?.SettingsButton, "btn_settings")?.gameObject;
        DoLocalization();

        SetShown(m_Endpopup, false);
        SetShown(m_Settings, false);
    }

    /// <summary>Shows the one panel of the current state, or none while the player's fixture is about to be played.</summary>
    public void SetView()
    {
        Debug.Log("SetView: " + m_GameState + " " + bPlayMatch);
        if (m_GameState != GameState.Menu) SetShown(m_Menu, false);
        SetShown(m_Teams, false);
        SetShown(m_Groups, false);
        SetKnockoutPanelsShown(false);
        SetShown(m_Match, false);
        if (bPlayMatch) return;

        var panel = m_GameState switch
        {
            GameState.Menu => m_Menu,
            GameState.ChooseTeam => m_Teams,
            GameState.Groups => m_Groups,
            GameState.Round16 => m_Round16,
            GameState.Quarter => m_Quarter,
            GameState.Semi => m_Semi,
            GameState.Final => m_Final,
            _ => null,
        };
        SetShown(panel, true);
    }

    /// <summary>Clears the tournament screens from under the end popup.</summary>
    public void HideLater()
    {
        SetShown(m_Groups, false);
        SetKnockoutPanelsShown(false);
        GameObject.Find("btn_play")?.SetActive(false);
    }

    public void ShowGameOver() => GameOver(false);

    private void SetKnockoutPanelsShown(bool shown)
    {
        SetShown(m_Round16, shown);
        SetShown(m_Quarter, shown);
        SetShown(m_Semi, shown);
        SetShown(m_Final, shown);
    }
}
