using System.Numerics;
using Panelwork.Engine;
using Panelwork.Tween;

namespace Panelwork.Content.Windows;

/// <summary>
/// Turns the notebook's pages: one page per hint found, shown one at a time with a page number, the previous
/// and next buttons only where there is a page to turn to, and a page of its own while none is found. The
/// notebook switches a hint's page holder on when the hint is found; the pager shows the sheet inside it.
/// </summary>
public sealed class NotebookPager : Behaviour
{
    /// <summary>Seconds of a page turn: the sheet folds away, the next one unfolds.</summary>
    public const float TurnSeconds = 0.24f;

    /// <summary>The holders of the hints' pages, in page order; on while their hint has been found.</summary>
    public GameObject[] pages = [];

    /// <summary>The sheet inside each holder, in the same order; only the current one is shown.</summary>
    public GameObject[] sheets = [];

    /// <summary>The page shown while no hint has been found.</summary>
    public GameObject? emptyPage;

    /// <summary>What folds and unfolds in a turn.</summary>
    public GameObject? leaf;

    public GameObject? previousButton;
    public GameObject? nextButton;
    public Text? pageNumber;

    [NonSerialized]
    private int current;

    [NonSerialized]
    private int turningTo = -1;

    /// <summary>The number of pages there are to read now.</summary>
    public int PageCount => pages.Count(static page => page.Exists() && page.ActiveSelf);

    /// <summary>The page shown, counted from 0 among the found ones.</summary>
    public int CurrentPage => current;

    /// <summary>Opens at the first page; the notebook's open chain calls it once the found hints are set.</summary>
    public void OpenFirstPage()
    {
        CancelInvoke(nameof(TurnHalfway));
        turningTo = -1;
        if (leaf.Exists())
        {
            leaf.Transform.LocalScale = Vector3.One;
        }
        current = 0;
        ShowCurrent();
    }

    public void NextPage() => Turn(current + 1);

    public void PreviousPage() => Turn(current - 1);

    /// <summary>The halfway step of a turn, called by name: the folded leaf shows the new page and unfolds.</summary>
    public void TurnHalfway()
    {
        current = turningTo;
        turningTo = -1;
        ShowCurrent();
        if (leaf.Exists())
        {
            TweenScale.Begin(leaf, TurnSeconds / 2f, Vector3.One);
        }
    }

    private void Turn(int page)
    {
        if (turningTo >= 0 || page < 0 || page >= PageCount)
        {
            return;
        }
        turningTo = page;
        if (leaf.Exists())
        {
            TweenScale.Begin(leaf, TurnSeconds / 2f, new Vector3(0f, 1f, 1f));
        }
        Invoke(nameof(TurnHalfway), TurnSeconds / 2f);
    }

    private void ShowCurrent()
    {
        var count = PageCount;
        current = Math.Clamp(current, 0, Math.Max(count - 1, 0));
        var found = -1;
        for (var i = 0; i < pages.Length && i < sheets.Length; i++)
        {
            var isFound = pages[i].Exists() && pages[i].ActiveSelf;
            if (isFound)
            {
                found++;
            }
            if (sheets[i].Exists())
            {
                sheets[i].SetActive(isFound && found == current);
            }
        }
        SetActive(emptyPage, count == 0);
        SetActive(previousButton, current > 0);
        SetActive(nextButton, current < count - 1);
        if (pageNumber.Exists())
        {
            pageNumber.Value = count > 1 ? $"{current + 1} / {count}" : "";
        }
    }

    private static void SetActive(GameObject? target, bool active)
    {
        if (target.Exists())
        {
            target.SetActive(active);
        }
    }
}
