using Quillmoth;

/// <summary>Runs an action once, the next time the story's option bar is the top layer (a screen opened over it has closed).</summary>
public static class ChoiceResume
{
    public static void WhenStoryIsTop(Action resume)
    {
        if (GameManager.Instance.IsTop<UIStoryOption>())
        {
            resume();
            return;
        }
        GameManager.OnChangeTopLayerHandler? handler = null;
        handler = layer =>
        {
            if (layer is not UIStoryOption)
                return;
            GameManager.OnChangeTopLayer -= handler;
            resume();
        };
        GameManager.OnChangeTopLayer += handler;
    }
}
