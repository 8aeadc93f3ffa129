namespace Brackenvale.Engine;

/// <summary>
/// A notice shown for a while above its siblings. Shown again while it shows, its time starts
/// again, whoever shows it: the notice keeps its one timer.
/// </summary>
public sealed class UiNotice : Component
{
    public void Show(float seconds)
    {
        gameObject.SetActive(true);
        gameObject.SetAsLastSibling();
        hiding?.Cancel();
        hiding = After(Hide, seconds);
    }

    TimerHandle hiding;

    public void Hide() => gameObject.SetActive(false);
}
