/// <summary>GALLERY row: an illustration of a character's diary.</summary>
public class GalleryData
{
    public int ITEM_CODE;
    public kCHARACTER CHARACTER;
    public string THUMBNAIL = string.Empty;
    public ReplayData REPLAY = new();
    /// <summary>
    /// A value of 0 keeps the row out of TableManager's orderable dictionary, though it remains in
    /// the full one.
    /// </summary>
    public int DIARY_ORDER;

    /// <summary>
    /// Built on each read from THUMBNAIL, so the closed and open names share one stem.
    /// </summary>
    public string ThumbnailClose => THUMBNAIL + Constants.kIMAGE_SUFFIX_CLOSE;
    public string ThumbnailOpen => THUMBNAIL + Constants.kIMAGE_SUFFIX_OPEN;
}

public class ReplayData
{
    public string IMAGE_NAME = string.Empty;
    public int DIRECTION_INDEX;
    public int TITLE_INDEX;
    public int EXPLANATION_INDEX;
    public kREPLAY_TYPE REPLAY_TYPE;
}
