/// <summary>TUTORIAL row: one step of the first-run tutorial.</summary>
public class TutorialData
{
    public int STRING_INDEX;
    /// <summary>
    /// This and the two nested records below start as instances, so a newly created row can be read
    /// without null checks.
    /// </summary>
    public MouseData MOUSE = new();
    public TalkBoxData TALK_BOX = new();
    public TargetPosData TARGET_POS = new();
    public bool IS_RATIO;
}

public class MouseData
{
    public enum kDIRECTION
    {
        None = 0, Top = 1, Bottom = 2, Left = 3, Right = 4,
    }

    /// <summary>
    /// Stored as an int, so comparing it with kDIRECTION needs a cast; 3 casts to Left.
    /// </summary>
    public int DIRECTION;
    public int X;
    public int Y;
}

public class TalkBoxData
{
    public int X;
    public int Y;
}

public class TargetPosData
{
    public int X;
    public int Y;
}
