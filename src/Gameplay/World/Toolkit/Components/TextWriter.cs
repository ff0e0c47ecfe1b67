using Bazzle.Core;

namespace Bazzle.World;

/// <summary>
/// Types a message into a text one character at a time, with a soft talking sound on every second
/// character. A one-letter rich-text tag (bold, italic) appears whole with its content.
/// </summary>
public sealed class TextWriter : Component
{
    public float m_letterPause = 0.015f;

    /// <summary>Where the typed text goes (the text element's setter); the text is kept here too.</summary>
    public Action<string>? m_textComp;

    /// <summary>Whether the text element renders rich-text tags.</summary>
    public bool m_richText = true;

    string m_message = "";
    readonly System.Text.StringBuilder m_shown = new();
    bool m_sound;
    IEnumerator? m_typing;

    /// <summary>What the text element shows now.</summary>
    public string Text => m_shown.ToString();

    protected override void OnCreate() => ClearMessage();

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
        m_shown.Clear().Append(m_message);
        Publish();
    }

    public void ClearMessage()
    {
        m_shown.Clear();
        Publish();
    }

    public IEnumerator TypeText(Action? callback)
    {
        for (int i = 0; i < m_message.Length; i++)
        {
            char letter = m_message[i];
            m_shown.Append(letter);
            if (letter == '<' && m_richText && i + 2 < m_message.Length && m_message[i + 2] == '>')
            {
                int close = m_message.IndexOf("</" + m_message[i + 1], i + 3, StringComparison.Ordinal);
                if (close >= 0)
                {
                    m_shown.Append(m_message, i + 1, close + 3 - (i + 1));
                    i = close + 2;
                }
            }
            Publish();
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

    void Publish() => m_textComp?.Invoke(m_shown.ToString());
}
