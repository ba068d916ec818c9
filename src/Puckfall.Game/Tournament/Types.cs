namespace Puckfall.Game.Types;

/// <summary>One national team; the same object is shared by the table, its group and its fixtures.</summary>
public sealed class Team
{
    public string name = "";
    public string? flag;
    public int group = -1;
    public int idx;
    public int point;
    public int win;
    public int draw;
    public int lose;
    public int adv;
    public int gf;
    public int ga;
    public int value;

    /// <summary>Recomputes points, goal difference and the ranking key.</summary>
    public void CalculatePoint()
    {
        point = 3 * win + draw;
        adv = gf - ga;
        value = point * 100 + adv;
    }
}

/// <summary>One group of four, in draw order until the first matchday, then in table order.</summary>
public sealed class Group
{
    public Team? team1;
    public Team? team2;
    public Team? team3;
    public Team? team4;

    /// <summary>Slot 1..4, so the draw and the table can walk the slots in order.</summary>
    public Team? this[int slot]
    {
        get => slot switch { 1 => team1, 2 => team2, 3 => team3, 4 => team4, _ => throw new ArgumentOutOfRangeException(nameof(slot)) };
        set
        {
            switch (slot)
            {
                case 1: team1 = value; break;
                case 2: team2 = value; break;
                case 3: team3 = value; break;
                case 4: team4 = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(slot));
            }
        }
    }
}

/// <summary>One fixture; -1 goals means not played yet.</summary>
public sealed class Match
{
    public int group;
    public Team team1;
    public Team team2;
    public int team1_goal = -1;
    public int team2_goal = -1;

    public Match(int group, Team team1, Team team2)
    {
        this.group = group;
        this.team1 = team1;
        this.team2 = team2;
    }
}
