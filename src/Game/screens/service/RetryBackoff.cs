/// <summary>The wait before the next automatic try after a number of failures in a row: 1, 2, 4 ... seconds, at most 30.</summary>
public static class RetryBackoff
{
    public const float kMAX_SECONDS = 30f;

    public static float Delay(int failures) =>
        failures <= 0 ? 0 : MathF.Min(kMAX_SECONDS, MathF.Pow(2, Math.Min(failures - 1, 5)));
}
