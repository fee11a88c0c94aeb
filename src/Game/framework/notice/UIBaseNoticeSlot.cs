/*
 * Fills one banner with a notice's image. UpdateUI tries the disk cache first and otherwise queues
 * a BytesPacket, whose answer is decoded, shown and saved for the next time. Both routes go
 * through UpdateTexture, which swaps the image and asks for the slots to be stacked anew. The slot
 * holds the texture and the packet, and DisposeObject gives up both before it destroys the game
 * object.
 */
using System.Numerics;
using Quillmoth.Engine.Rendering;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>One banner of the notice board: the cached image, else one download of it; a tap opens the notice's page.</summary>
public class UIBaseNoticeSlot : SObject
{
    public UICollider? m_BoxCollider;
    public UITexture? m_Texture;
    public NoticeData? m_Data;
    public BytesPacket? m_Packet;
    private Texture2D? m_Image;

    public NoticeData? Data => m_Data;

    /// <summary>The shown image's height; 0 while there is none.</summary>
    public float ImageHeight => m_Image?.Height ?? 0;

    public bool HasImage => m_Image != null;

    public void UpdateUI(NoticeData notice)
    {
        Show();
        m_Data = notice;
        if (LoadTexture())
            return;
        // A relative path or a file address, for example, is logged and never requested.
        if (!Uri.TryCreate(notice.IMAGE_PATH, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            SDebug.LogWarning("A notice image address is not an absolute web address; the banner stays empty.");
            return;
        }
        m_Packet = new BytesPacket(ResponseDownloadDone);
        m_Packet.SetPath(uri.AbsoluteUri);
        PacketManager.Instance.AddPacket(m_Packet);
    }

    private bool LoadTexture()
    {
        if (m_Data == null || NoticeCache.Load(m_Data) is not { } texture)
            return false;
        UpdateTexture(texture);
        return true;
    }

    private void ResponseDownloadDone(string error, byte[]? bytes)
    {
        // DisposeObject clears m_Data, so an answer that arrives after disposal stops here, as a
        // failed or empty download does.
        if (error.Length > 0 || bytes == null || bytes.Length == 0 || m_Data == null)
            return;
        if (Engine.Assets.ImageDecoder.DecodeTexture(m_Data.IMAGE_PATH, bytes, NoticeCache.kMAX_IMAGE_SIDE) is not { } texture)
        {
            SDebug.LogWarning("A notice image is not a readable image of a fitting size; the banner stays empty.");
            return;
        }
        UpdateTexture(texture);
        NoticeCache.Save(m_Data, texture);
        m_Packet = null;
    }

    /// <summary>The image at its pixel size; the tap area covers it, hanging down from the slot's origin.</summary>
    private void UpdateTexture(Texture2D texture)
    {
        // Released before the field is overwritten, since the slot could not reach the former
        // image through it afterwards.
        m_Image?.Release();
        m_Image = texture;
        if (m_Texture != null)
        {
            m_Texture.MainTexture = texture;
            m_Texture.MakePixelPerfect();
        }
        if (m_BoxCollider != null)
        {
            m_BoxCollider.Size = new Vector2(texture.Width, texture.Height);
            // The centre sits half the height below the origin: an image 300 high gets a centre of
            // -150 and covers 0 down to -300.
            m_BoxCollider.Center = new Vector2(0, -texture.Height / 2f);
        }
        // Restacking reads ImageHeight, so m_Image has to be set before this goes out.
        GameManager.Instance.Notify<UINotice>(UIBaseNotice.kNOTIFY.UpdateHeight);
    }

    /// <summary>Opens the notice's page, when it has one.</summary>
    public virtual void OnBtn()
    {
        if (m_Data is { AOS_URL.Length: > 0 } data)
            ExternalLink.OpenPage(data.AOS_URL);
    }

    public override void DisposeObject()
    {
        m_Data = null;
        if (m_Packet != null)
        {
            // The packet is withdrawn from the manager before it is disposed, so the queue is not
            // left holding a disposed one.
            PacketManager.Instance.RemovePackets([m_Packet]);
            m_Packet.DisposePacket();
            m_Packet = null;
        }
        m_Image?.Release();
        m_Image = null;
        if (m_Texture != null)
            m_Texture.MainTexture = null;
        World.Destroy(GameObject);
    }
}
