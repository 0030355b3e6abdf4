namespace Curbside.Game.Core;

/// <summary>The object tags the behaviours compare, each written once.</summary>
public static class Tags
{
    /// <summary>What an object carries when no behaviour looks for it.</summary>
    public const string Untagged = "Untagged";
    /// <summary>The player's car.</summary>
    public const string Player = "Player";
    /// <summary>An AI car.</summary>
    public const string Aicar = "Aicar";
    /// <summary>The player's car as a few task zones know it.</summary>
    public const string PLYR = "PLYR";
    /// <summary>A finish line.</summary>
    public const string Finish = "Finish";
    /// <summary>A diamond pickup.</summary>
    public const string Dimond = "Dimond";
    /// <summary>A speed marker.</summary>
    public const string Speed = "Speed";
    /// <summary>A time bonus.</summary>
    public const string TIME = "TIME";
    /// <summary>An explosive.</summary>
    public const string tnt = "tnt";
    /// <summary>An oil drum of the task scenes.</summary>
    public const string oildrum = "oildrum";
    /// <summary>An oil drum of the "Game" scene.</summary>
    public const string oildrum1 = "oildrum1";
    /// <summary>A box of the box-collecting task.</summary>
    public const string pointbox = "pointbox";
    /// <summary>A loose coin of the "Game" scene.</summary>
    public const string coin = "coin";
    /// <summary>A coin of the coin-collecting task.</summary>
    public const string coins = "coins";
    /// <summary>A toll gate.</summary>
    public const string toll = "toll";
    /// <summary>An instruction trigger.</summary>
    public const string Instruction = "Instruction";
}
