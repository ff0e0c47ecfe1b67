using Bazzle.Core;

namespace Bazzle.World;

/// <summary>
/// Types a message into a text one character at a time, with a soft talking sound on every second
/// character. A one-letter rich-text tag (bold, italic) appears whole with its content.
/// </summary>
public sealed class TextWriter : Component
{
    public float m_letterPause = 0.015f;

    /// <summary>The text element typed into; the component's own when none is set.</summary>
    public Text? m_textComp;

    string m_message = "";
    bool m_sound;
    IEnumerator? m_typing;

    protected override void OnCreate()
    {
        m_textComp ??= GetComponent<Text>();
        ClearMessage();
    }

    public void SetText(string text, Action? callback = null)
    {
        StopTyping();
        ClearMessage();
        m_message = text;
        m_typing = TypeText(callback);
        StartRoutine(m_typing);
    }

    public void FinishMessage()
    {
        StopTyping();
        if (m_textComp != null)
            m_textComp.Value = m_message;
    }

    public void ClearMessage()
    {
        if (m_textComp != null)
            m_textComp.Value = "";
    }

    public IEnumerator TypeText(Action? callback)
    {
        for (int i = 0; i < m_message.Length; i++)
        {
            char letter = m_message[i];
            int end = i + 1;
            if (letter == '<' && m_textComp is { RichText: true } && i + 2 < m_message.Length && m_message[i + 2] == '>')
            {
                int close = m_message.IndexOf("</" + m_message[i + 1], i + 3, StringComparison.Ordinal);
                if (close >= 0)
                    end = close + 3;
            }
            if (m_textComp != null)
                m_textComp.Value += m_message[i..end];
            i = end - 1;
            if (m_sound)
            {
                var audio = Zororuvi.Audio;
                audio?.PlaySFX(audio.AudioSoundList?.Talk, 0, true, false, null, 2, 1f);
                m_sound = false;
            }
            else
            {
                m_sound = true;
            }
            yield return new WaitSeconds(m_letterPause);
        }
        m_typing = null;
        callback?.Invoke();
    }

    void StopTyping()
    {
        if (m_typing != null)
            StopRoutine(m_typing);
        m_typing = null;
    }
}
