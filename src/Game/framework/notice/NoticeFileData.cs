namespace Quillmoth;

/// <summary>
/// The cache record of one notice image: its pixel size, the image file's path and the fingerprint of the notice
/// the image was downloaded for.
/// </summary>
public class NoticeFileData
{
    public int WIDTH;
    public int HEIGHT;
    public string IMAGE_PATH = string.Empty;
    public string NOTICE = string.Empty;
}
