using Pimsywick.Engine.Core;
using Pimsywick.Net;

namespace Pimsywick.MainScreen;

/// <summary>
/// One move of the tutorial: only from the step the operation ends, the new step stored before anything is
/// shown, the event post where the step table asks for it, then the overlay of the new step.
/// </summary>
public static class TutorialSteps
{
    public const int Finished = 99999;

    /// <summary>From this value on the main screen shows every button, as once the tutorial is finished.</summary>
    public const int PastTheEnd = 10000;

    /// <summary>
    /// True for a value the game can go on from: a step the tutorial stands at (100, 101, the hundreds 200 to 1000)
    /// or one past its end. From any other value no step leads on, and the buttons the tutorial hides stay hidden.
    /// </summary>
    public static bool LeadsOn(int step) => step is 100 or 101 or >= PastTheEnd || (step is >= 200 and <= 1000 && step % 100 == 0);

    /// <summary>The steps whose arrival is reported to the server.</summary>
    public static bool IsPosted(int step) => step is 400 or 500 or 800 or Finished;

    /// <summary>
    /// Moves the tutorial from <paramref name="from"/> to <paramref name="to"/> when it stands at
    /// <paramref name="from"/>; false (and nothing changed) otherwise. The post runs in the background on the
    /// owner's runtime, so leaving the screen does not drop it. A step that cannot be stored is put back, nothing
    /// is posted or shown, the game goes to the start screen and the answer is false.
    /// </summary>
    public static bool Advance(Component owner, int from, int to, obj_ttrPanel? overlay)
    {
        if (util_PrefData.g_ttrNo != from) return false;
        util_PrefData.g_ttrNo = to;
        if (!util_PrefData.setTtrNo(to))
        {
            util_PrefData.g_ttrNo = from;
            owner.Runtime?.LoadScreen(Screens.Start.ScreenNames.S_Start);
            return false;
        }
        if (IsPosted(to)) owner.Runtime?.StartBackground(util_Net.PostTableCnt(to));
        overlay?.showPanel(to);
        return true;
    }
}
