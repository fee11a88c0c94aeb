/*
 * Types a story line into the talk box and reports when it is done. UpdateUI takes the line from
 * GetText, which a subclass overrides, lets SplitText fill m_TextQueue with characters and markup
 * tags, sets up the name and box, and starts Typing, which drains the queue into the label.
 * FinishDirection flushes what is left in the queue in one go. Both ways clear the busy flag
 * before they run the end callback, because the callback may start the next line.
 */
using System.Collections;
using System.Numerics;
using System.Text;
using Quillmoth.Engine.Coroutines;
using Quillmoth.Engine.Scene;
using Quillmoth.Engine.UI;

namespace Quillmoth;

/// <summary>The talk-box layer: name plate, talk box and a typewriter that types one markup token a tick.</summary>
public class UIBaseScript : UIBaseVNLayer
{
    public const string kDEFAULT_TEXT_COLOR_HEXADECIMAL = "[FFFFFF]";
    public const float kTYPING_END_DELAY = 0.25f;
    public const float kTYPING_DELAY = 0.025f;
    /// <summary>The slowest typing a line may ask for; a negative or tiny SPEED would never finish.</summary>
    public const float kMIN_SPEED = 0.1f;

    private static readonly string[] s_OpeningStyles = ["[b]", "[i]", "[u]", "[s]", "[c]"];
    private static readonly string[] s_Closings = ["[-]", "[/b]", "[/i]", "[/u]", "[/s]", "[/c]"];

    public SceneObject? m_RootOfTalkBox;
    public SceneObject? m_RootOfName;
    public UILabel? m_LabelOfName;
    public UILabel? m_LabelOfTalkBoxScript;
    public UILabel? m_LabelOfNoneTalkBoxScript;
    public List<VNScriptPosition> m_ListOfPosition = new();

    protected readonly Queue<string> m_TextQueue = new();
    protected VNScriptData? m_Data;
    protected bool m_IsScriptDirection;
    protected bool m_IsEndTypingDelay;
    /// <summary>
    /// True while the default colour tag is the one in force, so that a colour in the text knows it
    /// has to close it first.
    /// </summary>
    private bool m_IsEnqueueColorTint;
    /// <summary>
    /// Number of tags open at the current point of SplitText, the default colour included.
    /// </summary>
    private int m_EnqueueBBCodeSymbol;

    public bool GetIsScriptDirection() => m_IsScriptDirection;

    internal IReadOnlyCollection<string> Tokens => m_TextQueue;

    protected virtual string GetText() => "";

    public virtual void UpdateUI(VNScriptData data, bool isSkip, Action? endCallback)
    {
        _ = isSkip;
        StopVNCoroutine();
        // Stored before GetText is called, so that an override can read the new line's data.
        m_Data = data;
        var text = GetText();
        m_EndCallback = endCallback;
        // An empty line hides the layer and runs the callback at once, so the story does not wait
        // for it.
        if (string.IsNullOrEmpty(text))
        {
            Hide();
            ExecuteEndCallback();
            return;
        }
        m_IsEnableDirection = true;
        Show();
        SplitText(text);
        UpdateName();
        UpdateTalkBox();
        UpdateTorso(data.FACE_CHIP);
        m_Coroutine = StartCoroutine(Typing());
    }

    public override bool FinishDirection()
    {
        // An AUTO line cannot be cut short; it ends through Typing alone.
        if (!m_IsEnableDirection || m_Data is { AUTO: true }) return false;
        StopVNCoroutine();
        var label = GetLabelWithType();
        // The label holds the tokens typed so far and the queue holds the rest, so together they
        // give the whole line. During the end delay the queue is empty and only the wait is
        // skipped.
        var text = new StringBuilder(label?.Text ?? "");
        while (m_TextQueue.Count > 0) text.Append(m_TextQueue.Dequeue());
        if (label != null) label.Text = text.ToString();
        m_IsScriptDirection = false;
        EnableDirection = false;
        ExecuteEndCallback();
        return true;
    }

    public override void DisposeObject()
    {
        m_Data = null;
        base.DisposeObject();
    }

    protected virtual void UpdateName()
    {
        if (m_RootOfName == null) return;
        // Name code 0 marks a line without a speaker, so the plate is hidden.
        if (m_Data == null || m_Data.NAME_CODE == 0)
        {
            m_RootOfName.SetActive(false);
            return;
        }
        m_RootOfName.SetActive(true);
        if (m_LabelOfName != null)
            m_LabelOfName.Text = VNTools.ResourcePath == VNTools.kRESOURCE_PATH.ResourcesFolder
                ? TextManager.Instance.GetLocalText(m_Data.NAME_CODE)
                : TextManager.Instance.GetBundleText(m_Data.NAME_CODE);
    }

    public virtual void UpdateTalkBox()
    {
        bool boxless = m_Data?.TYPE == VNScriptData.kTYPE.NoneTalkBox;
        if (boxless)
        {
            m_RootOfTalkBox?.SetActive(false);
            if (m_LabelOfNoneTalkBoxScript != null) m_LabelOfNoneTalkBoxScript.Enabled = true;
            return;
        }
        if (m_RootOfTalkBox != null)
        {
            m_RootOfTalkBox.SetActive(true);
            var position = m_ListOfPosition.Find(p => p.TYPE == (int)(m_Data?.TYPE ?? 0));
            // A type without an entry in the list puts the box at the origin.
            m_RootOfTalkBox.Transform.LocalPosition = position == null ? Vector3.Zero : new Vector3(position.POS, 0);
        }
        if (m_LabelOfNoneTalkBoxScript != null) m_LabelOfNoneTalkBoxScript.Enabled = false;
    }

    public virtual void UpdateTorso(int faceChip)
    {
    }

    protected virtual UILabel? GetLabelWithType() =>
        m_Data?.TYPE == VNScriptData.kTYPE.NoneTalkBox ? m_LabelOfNoneTalkBoxScript : m_LabelOfTalkBoxScript;

    private IEnumerator Typing()
    {
        var label = GetLabelWithType();
        if (label != null) label.Text = "";
        m_IsEnqueueColorTint = false;
        m_IsScriptDirection = true;
        float elapsed = 0;
        // SPEED 0 means normal speed. A SPEED of 2 halves the tick to 0.0125 s, and 0.05 is raised
        // to 0.1.
        float speed = m_Data is { SPEED: not 0 } data ? Math.Max(data.SPEED, kMIN_SPEED) : 1f;
        var buffer = new StringBuilder();
        while (m_TextQueue.Count > 0)
        {
            elapsed += World.Time.DeltaTime * speed;
            if (elapsed >= kTYPING_DELAY)
            {
                buffer.Append(m_TextQueue.Dequeue());
                if (label != null) label.Text = buffer.ToString();
                // Keeps the remainder, so the pace holds over uneven frames. With frames of 0.02
                // s, 0.02 waits, 0.04 types and keeps 0.015, and the next frame reaches 0.035 and
                // types again. Longer frames still type only one token each.
                elapsed -= kTYPING_DELAY;
                if (m_TextQueue.Count == 0) break;
            }
            yield return null;
        }
        buffer.Clear();
        m_IsScriptDirection = false;
        if (m_IsEndTypingDelay) yield return new WaitForSeconds(kTYPING_END_DELAY);
        EnableDirection = false;
        // Cleared before the callback: if that starts a new line, clearing it afterwards would
        // lose the new routine.
        m_Coroutine = null;
        ExecuteEndCallback();
    }

    /// <summary>Splits a line into typing tokens: single characters and whole markup tags, always coloured.</summary>
    public void SplitText(string text)
    {
        m_TextQueue.Clear();
        m_EnqueueBBCodeSymbol = 0;
        m_IsEnqueueColorTint = false;
        int p = 0;
        while (p < text.Length)
        {
            // Only a six-digit colour tag can match at this length. At the very start it takes the
            // place of the default colour and counts as the first open tag. Further on it does not
            // raise the count, because TryToken closes the default colour before it.
            if (TryToken(text, p, 8, out _))
            {
                if (p == 0) m_EnqueueBBCodeSymbol++;
                p += 8;
                continue;
            }
            // A line that does not open with such a colour starts with the default one, so "Hi"
            // becomes [FFFFFF], H, i.
            if (p == 0)
            {
                m_TextQueue.Enqueue(kDEFAULT_TEXT_COLOR_HEXADECIMAL);
                m_IsEnqueueColorTint = true;
                m_EnqueueBBCodeSymbol++;
            }
            if (TryToken(text, p, 3, out int taken) || TryToken(text, p, 4, out taken))
            {
                p += taken;
                continue;
            }
            m_TextQueue.Enqueue(text[p].ToString());
            p++;
        }
    }

    /// <summary>
    /// Tries the n characters at p as one tag and queues it if it is known. The value of taken
    /// counts only when the result is true. Styles are tested before colours because the letters b
    /// and c are also hex digits, so [b] would otherwise pass as a colour.
    /// </summary>
    private bool TryToken(string text, int p, int n, out int taken)
    {
        taken = n;
        if (p + n - 1 >= text.Length) return false;
        var s = text.Substring(p, n);
        if (Array.IndexOf(s_OpeningStyles, s) >= 0)
        {
            m_EnqueueBBCodeSymbol++;
            m_TextQueue.Enqueue(s);
            return true;
        }
        if (Array.IndexOf(s_Closings, s) >= 0)
        {
            m_TextQueue.Enqueue(s);
            bool wasLast = m_EnqueueBBCodeSymbol == 1;
            m_EnqueueBBCodeSymbol--;
            // When the last open tag closes a colour from the text, the default colour is opened
            // again. "[FF0000]A[-]B" becomes [FF0000], A, [-], [FFFFFF], B.
            if (wasLast && !m_IsEnqueueColorTint)
            {
                m_TextQueue.Enqueue(kDEFAULT_TEXT_COLOR_HEXADECIMAL);
                m_IsEnqueueColorTint = true;
                m_EnqueueBBCodeSymbol = 1;
            }
            return true;
        }
        if (IsColorTag(s))
        {
            if (m_IsEnqueueColorTint)
            {
                m_TextQueue.Enqueue("[-]");
                m_IsEnqueueColorTint = false;
            }
            m_TextQueue.Enqueue(s);
            return true;
        }
        return false;
    }

    private static bool IsColorTag(string s)
    {
        // Needs at least one digit between the brackets, so "[]" is typed as plain text.
        if (s.Length < 3 || s[0] != '[' || s[^1] != ']') return false;
        for (int i = 1; i < s.Length - 1; i++)
            if (!Uri.IsHexDigit(s[i])) return false;
        return true;
    }
}
