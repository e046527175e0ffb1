using System.Collections;
using Illusions.App.Shell;
using Illusions.Platform;

namespace Illusions.App.Timer;

/// <summary>
/// The hint arrow's controller. The arrow ("Strelka_Timer" and "Strelka_Timer_1") shows on the
/// first menu visit of a run while nothing is stored under "It_Timer", and hides 5 seconds later.
/// Every creation raises the process-wide counter, and a stored value replaces it; a counter above
/// 1 hides the arrow at once and is stored on every frame, so the arrow never comes back. The main
/// screen's back key raises the counter too.
/// </summary>
public sealed partial class Timer_Strelka : Illusions.Platform.Core.Component
{
    /// <summary>1: the arrow shows on this visit; greater than 1: hidden at once and stored.</summary>
    public static int It_Timer_Close;

    static readonly WaitForSeconds FiveSeconds = new(5f);
    bool _routineStarted;

    public override void Start()
    {
        It_Timer_Close++;
        It_Timer_Close = Prefs.Read(PrefKeys.ItTimer, It_Timer_Close);
    }

    public override void Update()
    {
        if (It_Timer_Close == 1 && !_routineStarted)
        {
            _routineStarted = true;
            StartCoroutine(It_Timer());
        }
        if (It_Timer_Close > 1)
        {
            Prefs.Write(PrefKeys.ItTimer, It_Timer_Close);
            HideArrow();
        }
    }

    IEnumerator It_Timer()
    {
        while (true)
        {
            yield return FiveSeconds;
            HideArrow();
        }
    }

    void HideArrow()
    {
        SetImage("Strelka_Timer", false);
        SetImage("Strelka_Timer_1", false);
    }
}
