using Puckfall.Engine;
using Puckfall.Game.Types;

namespace Puckfall.Game.Shell;

public sealed partial class MainManager
{
    /// <summary>True once the start-up step has run; the menu scene re-binds a started manager itself.</summary>
    public bool HasStarted { get; private set; }

    protected override void Start()
    {
        Debug.Log("MainManager Start");
        HasStarted = true;
        InitGUI();

        // The team buttons are still shown here; their flags are the teams' flags for the whole run.
        TeamFlags = new string[Constants.TEAM_COUNT];
        for (var i = 0; i < TeamFlags.Length; i++)
            TeamFlags[i] = FindShown<Sprite>("Team" + (i + 1))?.spriteName ?? "";

        Init();
        GameServicesManager.Instance.Init();
    }

    /// <summary>
    /// Binds the menu scene by name. Lookups see shown objects only, so the knockout panels, which reuse the
    /// group screen's names, stay hidden while the group screen binds, and the popups are hidden last.
    /// </summary>
    public void InitGUI()
    {
        m_MusicSource = FindShown<AudioSource>("MusicSource");
        m_SoundSource = FindShown<AudioSource>("MenuScript");
        CheckSound();
        FindShown("toggle_on")?.SendMessage("UpdateButton");
        FindShown("toggle_on2")?.SendMessage("UpdateButton");

        m_Menu = FindShown("Menu");
        m_Teams = FindShown("Teams");
        m_Round16 = FindShown("Round16");
        m_Quarter = FindShown("Quarter");
        m_Semi = FindShown("Semi");
        m_Final = FindShown("Final");
        m_Match = FindShown("Match");
        SetKnockoutPanelsShown(false);

        m_Endpopup = FindShown("Endpopup");
        lblEndScore = FindShown<Label>("Label - End Score");
        lblEndScore?.text = "0";
        lblBestScore = FindShown<Label>("Label - Best Score");
        lblEndResult = FindShown<Label>("Label - End Result");
        m_BestscoreObject = FindShown("Label - Best Score");
        SetShown(m_BestscoreObject, false);
        m_EndEffectObject = FindShown("fx_effect");
        SetShown(m_EndEffectObject, false);

        m_Groups = FindShown("Groups");
        lblGroup = FindShown<Label>("Label - Group");
        (lblTeam1, lblTeam2, lblTeam3, lblTeam4) = FindShownRows<Label>("Label - Team");
        (sFlag1, sFlag2, sFlag3, sFlag4) = FindShownRows<Sprite>("Flag");
        (lblPoint1, lblPoint2, lblPoint3, lblPoint4) = FindShownRows<Label>("Label - Point");
        (lblWin1, lblWin2, lblWin3, lblWin4) = FindShownRows<Label>("Label - Win");
        (lblDraw1, lblDraw2, lblDraw3, lblDraw4) = FindShownRows<Label>("Label - Draw");
        (lblLose1, lblLose2, lblLose3, lblLose4) = FindShownRows<Label>("Label - Lose");
        (lblAdv1, lblAdv2, lblAdv3, lblAdv4) = FindShownRows<Label>("Label - Adv");
        lblNext = FindShown<Label>("Label - Next");
        sMatch1_Flag1 = FindShown<Sprite>("Match1_Flag1");
        sMatch1_Flag2 = FindShown<Sprite>("Match1_Flag2");
        lblMatch1 = FindShown<Label>("Label -  Match1");
        sMatch2_Flag1 = FindShown<Sprite>("Match2_Flag1");
        sMatch2_Flag2 = FindShown<Sprite>("Match2_Flag2");
        lblMatch2 = FindShown<Label>("Label -  Match2");
        SetKnockoutPanelsShown(true);

        m_Title = FindShown("title");
        btnStart = FindShown("btn_start");
        m_Settings = FindShown("Settings");
        btnMore = FindShown("btn_more");
        btnSettings = FindShown("btn_settings");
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
