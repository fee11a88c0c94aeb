// Game-wide enumerations.

public enum kTAG
{
    UIRoot = 0, MainCamera = 1, AudioSourceForBGM = 2, AudioSourceForEffect = 3,
    AudioSourceForStoryEffect = 4, Initialization = 5,
}

public enum kBUNDLE
{
    Atlas = 0, BG = 1, Character = 2, Scripts = 3, LobbyCharacter = 4, Mission = 5,
    BGM = 6, TitleCharacter = 7, SFX = 8, Share = 9, Illust = 10, Lobby = 11,
}

public enum kSFX
{
    JOIN = 0, CHOICE = 1, CONFIRM = 2, CANCEL = 3, GALLERY = 4, EPISODE = 5, EPISODE_INTO = 6,
    CRITICAL_INTO = 7, PURCHASE = 8, REWARD = 9, SHOP = 10, LOCKED = 11, LOVE = 12, DOWN = 13, CHA_LOVE = 14,
}

public enum kBGM
{
    CLIMAX = 0, CRISIS = 1, DEIN = 2, EDEN = 3, GENERAL = 4, GENERAL_ALT = 5, GENERAL_CITY = 6, GRAY = 7,
    TITLE = 8, LOBBY = 9, LUEL = 10, PEACE = 11, ROMANCE = 12, ROMANCE_MOOD = 13, SAD = 14, SOI = 15,
}

public enum kCHARACTER
{
    /// <summary>
    /// Childhood codes are the adult code plus 8, so Char2 (2) becomes 10 and Char5 (5) becomes 13.
    /// Char6 has no such entry.
    /// </summary>
    Nothing = 0, Player = 1, Char2 = 2, Char3 = 3, Char4 = 4, Char5 = 5, Char6 = 6,
    Char2Childhood = 10, Char3Childhood = 11, Char4Childhood = 12, Char5Childhood = 13,
}

public enum kREPLAY_TYPE
{
    None = 0, Hiddne_Ending = 1, Ending = 2, Special = 3, Critical = 4, Common_Episode = 5, Pay_Episode = 6,
}

public enum kOFFERWALL_TYPE
{
    /// <summary>
    /// No member is 0, so a default value of this type matches neither name.
    /// </summary>
    TAPJOY = 1, CARROT = 2,
}

public enum kITEM
{
    /// <summary>
    /// The same numbers as Constants.kITEM_CASH, kITEM_HINT and kSHOP_INDEX_AD_REMOVE; change them
    /// together.
    /// </summary>
    Gem = 200, Hint = 201, AdRemove = 202,
}

public enum kSHOP_TYPE
{
    /// <summary>
    /// AD_REMOVE stands outside the 312 to 320 run because it reuses 202, the number of
    /// kITEM.AdRemove.
    /// </summary>
    GEM_300 = 312, GEM_420 = 313, GEM_1800 = 314, AD_REMOVE = 202, PACKAGE_DOUBLE_1100 = 315,
    PACKAGE_2210 = 316, PACKAGE_6480 = 317, HINT_10 = 318, HINT_39 = 319, PACKAGE_DAILY = 320,
}

public enum kACTION
{
    None = 0, LobbyArrive = 1, Payment = 2,
}
