namespace Wickerwisp;

/// <summary>Progress of one stage.</summary>
public enum StageFlgType { Locked = 0, Unlocked = 1, Cleared = 2 }

/// <summary>How an attempt at a stage ended.</summary>
public enum ResultType { Clear = 0, GameOver = 1 }

/// <summary>The four directions of grids and pushes.</summary>
public enum DirType { Up = 0, Right = 1, Down = 2, Left = 3 }

/// <summary>Display languages, in the order of the cells of every text row.</summary>
public enum LangType { ja = 0, en = 1, zhcn = 2, zhtw = 3, ko = 4 }

/// <summary>The sound effects of the game.</summary>
public enum SfxType
{
    BtnClick = 0, Correct = 1, Incorrect = 2, ItemGet = 3, Clear = 4, GameOver = 5,
    Tap = 6, Door = 7, Meow = 8, KittenMew = 9, LobsterClick = 10, CanPop = 11, Pickup = 12, Drop = 13,
    RoomSwipe = 14, PanelWhoosh = 15, Switch = 16, Splash = 17, WheelSpin = 18, Paper = 19, Chime = 20,
}
