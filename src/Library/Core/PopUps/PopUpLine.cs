using System.Collections;

namespace Bazzle.Core;

/// <summary>
/// The pop-ups that open by themselves (the consent question, the subscription and special offers,
/// the while-away earnings, the rating prompt) queue here, so the player meets one card at a time:
/// each opens once every pop-up before it has closed, in the order they were asked for. Pop-ups
/// that answer the player's own press (settings, information, an advertisement's wait) open at once.
/// </summary>
public static class PopUpLine
{
    static readonly List<Func<bool>> s_waiting = [];
    static bool s_listening;
    static bool s_openScheduled;

    /// <summary>Pop-ups waiting for their turn.</summary>
    public static int Waiting => s_waiting.Count;

    /// <summary>
    /// Runs <paramref name="open"/> now when nothing is open or waiting, else once its turn comes.
    /// <paramref name="open"/> answers whether it opened a pop-up; one that no longer applies when
    /// its turn comes answers false and the next in line opens instead. The consent question goes
    /// <paramref name="first"/>: nothing may be asked of a player before it.
    /// </summary>
    public static void Open(Func<bool> open, bool first = false)
    {
        ArgumentNullException.ThrowIfNull(open);
        Listen();
        if (!PopUpBase.IsTherePopupActive() && s_waiting.Count == 0)
        {
            open();
            return;
        }
        if (first)
            s_waiting.Insert(0, open);
        else
            s_waiting.Add(open);
    }

    static void Listen()
    {
        if (s_listening)
            return;
        s_listening = true;
        UIEvents.PopUpClosed += OnPopUpClosed;
    }

    static void OnPopUpClosed(int stillOpen)
    {
        if (stillOpen > 0 || s_waiting.Count == 0 || s_openScheduled)
            return;
        // The closing card is being destroyed now; the next one opens on the following frame.
        s_openScheduled = true;
        RoutineRunner.Instance.Run(OpenNext());
    }

    static IEnumerator OpenNext()
    {
        yield return null;
        s_openScheduled = false;
        while (s_waiting.Count > 0 && !PopUpBase.IsTherePopupActive())
        {
            var open = s_waiting[0];
            s_waiting.RemoveAt(0);
            if (open())
                yield break;
        }
    }
}
