using System.Globalization;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.DebugMenu;

/// <summary>
/// A paged list of texts shown on a fixed row of buttons, with buttons to page left and right
/// (wrapping round at both ends) and a "page / pages" label. A plain object: whoever owns the
/// buttons creates it and calls <see cref="setup"/>.
/// </summary>
public sealed class InventoryImpl
{
    public Button? LBtn;
    public Button? RBtn;
    public Label? pageText;
    public List<TestBtn> testBtns = new();
    public List<string> strList = new();
    public int crntPage;
    public int maxPage;

    /// <summary>Connects the buttons: the list buttons to nothing yet, the arrows to the page change. The subscriptions end with <paramref name="owner"/>.</summary>
    public void setup(CompositeDisposable owner)
    {
        foreach (var b in testBtns) b.OnClick.Subscribe(_ => { }).AddTo(owner);
        LBtn?.OnClick.Subscribe(_ => changeCrntPage(-1)).AddTo(owner);
        RBtn?.OnClick.Subscribe(_ => changeCrntPage(1)).AddTo(owner);
    }

    /// <summary>The texts of page <paramref name="page"/> when a page holds <paramref name="DispCount"/>; empty outside the list.</summary>
    public List<string> referAttrList(int page, int DispCount)
    {
        if (DispCount <= 0 || page < 0) return new List<string>();
        long start = (long)page * DispCount;
        if (start >= strList.Count) return new List<string>();
        return strList.GetRange((int)start, (int)Math.Min(DispCount, strList.Count - start));
    }

    public void updateMaxPage() =>
        maxPage = strList.Count == 0 || testBtns.Count == 0 ? 0 : (strList.Count - 1) / testBtns.Count;

    public void updateTestBtns()
    {
        var page = referAttrList(crntPage, testBtns.Count);
        for (int i = 0; i < testBtns.Count; i++)
        {
            if (i < page.Count) testBtns[i].setBtn();
            else testBtns[i].initBtn();
        }
        if (pageText != null)
            pageText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", crntPage + 1, maxPage + 1);
    }

    public void changeCrntPage(int num)
    {
        crntPage += num;
        if (crntPage < 0) crntPage = maxPage;
        else if (crntPage > maxPage) crntPage = 0;
        updateTestBtns();
    }
}
