/*
 * Keeps the texts, sound switches and menu references the tournament works with, on one manager
 * reached through Instance. InitGUI fills the references from the current MenuView. They die with
 * the menu scene while the manager and its texts live on, so InitGUI has to run again on each
 * return, before SetView or PlayNext.
 */
using Puckfall.Engine;

namespace Puckfall.Game.Shell;

/// <summary>Lives for the whole run: owns the tournament and binds the menu scene each time it starts.</summary>
public sealed partial class MainManager : Behaviour
{
    public string strLang = "English";
    public string strShare = "", strBestScore = "", strGroup = "", strRound16 = "", strQuarter = "", strSemi = "", strFinal = "";
    public string strWin = "", strLost = "", strDraw = "", strResult = "", strLastResult = "", strNextMatches = "";

    /// <summary>
    /// Set by MenuScript at each start of the menu scene, not by InitGUI.
    /// </summary>
    public AudioClip? m_ClickSound;
    public AudioSource? m_MusicSource;
    public AudioSource? m_SoundSource;
    public bool bMusic = true;
    public bool bSound = true;

    public GameObject? m_Title, btnStart, m_Settings, btnMore, btnSettings;
    public GameObject? m_Menu, m_Teams;
    /// <summary>
    /// Read from the team buttons' sprite names at the first menu binding; until then, a manager
    /// started without a menu holds one empty string per team.
    /// </summary>
    public string[] TeamFlags = Array.Empty<string>();
    public GameObject? m_Groups, m_Round16, m_Quarter, m_Semi, m_Final;
    public GameObject? m_Match;
    public GameObject? m_Endpopup;
    public GameObject? m_BestscoreObject;
    public GameObject? m_EndEffectObject;
    public Label? lblEndScore, lblEndResult, lblBestScore;
    public Label? lblGroup;
    public Label? lblTeam1, lblTeam2, lblTeam3, lblTeam4;
    public Sprite? sFlag1, sFlag2, sFlag3, sFlag4;
    public Label? lblPoint1, lblPoint2, lblPoint3, lblPoint4;
    public Label? lblWin1, lblWin2, lblWin3, lblWin4;
    public Label? lblDraw1, lblDraw2, lblDraw3, lblDraw4;
    public Label? lblLose1, lblLose2, lblLose3, lblLose4;
    public Label? lblAdv1, lblAdv2, lblAdv3, lblAdv4;
    public Label? lblNext;
    public Sprite? sMatch1_Flag1, sMatch1_Flag2;
    public Label? lblMatch1;
    public Sprite? sMatch2_Flag1, sMatch2_Flag2;
    public Label? lblMatch2;

    /// <summary>The one manager, created on first demand and kept across scene loads.</summary>
    public static MainManager Instance => GameObject.Survivor<MainManager>("Main Manager");
}
