namespace Puckfall.Game.Shell;

public sealed partial class MainManager
{
    /// <summary>Names of 10 or more characters show their first 9 and a dot.</summary>
    public string LimitString(string value) => value.Length < 10 ? value : value[..9] + ".";
}
