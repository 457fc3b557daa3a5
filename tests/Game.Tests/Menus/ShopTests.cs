/*
 * Drives the armory shop through its buttons and public methods, and checks the rifle on show, the
 * cash and the saved ownership. Tests usually store cash and owned rifles first, call OpenShop,
 * press buttons, then compare the whole display through AssertShows. The index g_no and MissionGun
 * are static, so they outlive a scene, while cash and purchases live in the store under "cashin"
 * and "Gun" plus the index. The two rifles can differ: g_no follows whatever is on show, locked or
 * not, and MissionGun follows the last owned one.
 */
using Longshot.Engine;
using Longshot.Game.Menus;

namespace Longshot.Game.Tests.Menus;

public sealed class ShopTests : MenuTest
{
    private Guns_Selection Shop => Obj("Shop").GetComponent<Guns_Selection>()!;

    /// <summary>
    /// The cash goes into the store before the menu opens, so the menu and the shop both start from
    /// that balance.
    /// </summary>
    private void OpenShop(int cash = 0)
    {
        Store.SetInt("cashin", cash);
        Open("MainMenu");
        Click("MainMenuPanel/Armory");
    }

    /// <summary>
    /// Checks the index and the display together, so a step that moves g_no without redrawing
    /// fails. FindIndex gives the first active specification, or -1 when none is. Select and the
    /// Buy and lock pair exclude each other, and an owned rifle has an empty price.
    /// </summary>
    private void AssertShows(int gun, bool owned, string price)
    {
        Assert.Equal(gun, Guns_Selection.g_no);
        Assert.Equal(gun, Array.FindIndex(Shop.Gun_Specification, s => s.ActiveSelf));
        Assert.Equal(owned, Shop.Selectbtn.ActiveSelf);
        Assert.Equal(!owned, Shop.GunsBuy.ActiveSelf);
        Assert.Equal(!owned, Shop.LockImage.ActiveSelf);
        Assert.Equal(price, Shop.CashRequired.Content);
    }

    [Fact]
    public void Opening_ShowsTheCurrentRifleOwned_AndTheBalanceWithItsSign()
    {
        OpenShop(cash: 1234);
        Assert.True(Shop.GunsPrefebs.ActiveSelf);
        Assert.True(Shop.Gun_Model[0].ActiveSelf);
        Assert.Equal("$ 1,234", Shop.cash.Content);
        AssertShows(0, owned: true, price: "");
    }

    /// <summary>
    /// There are six rifles, so Previous from 0 lands on 5 and Next from 5 lands on 0.
    /// </summary>
    [Fact]
    public void Browsing_StepsOnTheNextFrame_AndWrapsAtBothEnds()
    {
        OpenShop();
        Click("Shop/Previous");
        AssertShows(5, owned: false, price: "$50,000");
        Click("Shop/Previous");
        Tick();
        AssertShows(4, owned: false, price: "$30,000");
        // Setting the static index directly puts the shop on the last rifle, so a single Next has
        // to wrap.
        Guns_Selection.g_no = 5;
        Click("Shop/Next");
        AssertShows(0, owned: true, price: "");
        Assert.Single(Shop.Gun_Model, m => m.ActiveSelf);
        Click("Shop/Next");
        Tick();
        AssertShows(1, owned: false, price: "$15,000");
    }

    /// <summary>
    /// Five presses arrive with no frame between them and count as one step: 4 goes to 5 and 1 goes
    /// to 0. Were each press counted, 4 would wrap round to 3 and 1 to 2.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(1, false)]
    public void PressesWhileAStepIsWaiting_NeverLeaveTheSixRifles(int start, bool next)
    {
        OpenShop();
        Click($"Shop/Tab {start}");
        for (int i = 0; i < 5; i++)
        {
            // The handlers are called directly so that no frame can pass between presses.
            if (next) Shop.NextModleBtn(); else Shop.PreviousModleBtn();
        }
        Tick(3);
        Assert.InRange(Guns_Selection.g_no, 0, 5);
        Assert.Equal(next ? 5 : 0, Guns_Selection.g_no);
        Assert.Single(Shop.Gun_Model, m => m.ActiveSelf);
    }

    /// <summary>
    /// Rifle 1 costs 15,000, so the exact sum buys it and leaves 0, while 14,999 is refused and
    /// left untouched. Rifle 5 costs 50,000, leaving 10,000 of 60,000.
    /// </summary>
    [Theory]
    [InlineData(1, 15000, true, 0)]
    [InlineData(1, 14999, false, 14999)]
    [InlineData(5, 60000, true, 10000)]
    [InlineData(3, 0, false, 0)]
    public void Buying_NeedsTheFullPrice(int gun, int cash, bool bought, int left)
    {
        OpenShop(cash);
        Shop.Select_Gun(gun);
        Click("Shop/Buy");
        Assert.Equal(left, Store.GetInt("cashin"));
        Assert.Equal(bought ? 1 : 0, Store.GetInt("Gun" + gun));
        Assert.Equal(bought, Shop.PurchasedText.ActiveSelf);
        Assert.Equal(!bought, Shop.LowCashText.ActiveSelf);
        if (bought)
        {
            // The invariant culture keeps the comma as thousands separator whatever the machine's
            // locale, matching labels such as "$ 10,000".
            Assert.Equal("$ " + left.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), Shop.cash.Content);
            AssertShows(gun, owned: true, price: "");
        }
        else AssertShows(gun, owned: false, price: Guns_Selection.PriceLabel(gun));

        // Whichever message the press raised has gone again after 3.1 seconds.
        RunFor(3.1f);
        Assert.False(Shop.PurchasedText.ActiveSelf);
        Assert.False(Shop.LowCashText.ActiveSelf);
    }

    /// <summary>
    /// The menu was opened with 20,000 and must show 20,000 - 15,000 on return, so its label has to
    /// be refreshed rather than keep the value it opened with.
    /// </summary>
    [Fact]
    public void AfterAPurchase_TheMenuShowsTheNewBalance()
    {
        OpenShop(cash: 20000);
        Click("Shop/Tab 1");
        Click("Shop/Buy");
        Click("Shop/Back");
        Assert.Equal("$ 5,000", MainScene_KV.instance!.cash.Content);
    }

    [Fact]
    public void BuyingTheFreeRifle_ChargesNothing()
    {
        OpenShop(cash: 500);
        // Called directly because the first rifle is owned, and an owned rifle has its Buy button
        // hidden.
        Shop.buy_Guns();
        Assert.Equal(500, Store.GetInt("cashin"));
        Assert.True(Shop.LowCashText.ActiveSelf);
    }

    [Fact]
    public void Select_KeepsTheRifleAndReturnsToTheMenu_WhileLeavingOnALockedRifleKeepsThatOne()
    {
        // Ownership is a 1 under the rifle's key, stored before the shop opens so that rifle 2
        // counts as bought.
        Store.SetInt("Gun2", 1);
        OpenShop();
        Click("Shop/Tab 2");
        Assert.True(Shop.Gun_Model[2].ActiveSelf);
        Click("Shop/Select");
        Assert.Equal(2, Guns_Selection.g_no);
        Assert.False(Shown("Shop"));
        Assert.True(Shown("MainMenuPanel"));

        Click("MainMenuPanel/Armory");
        Click("Shop/Tab 4");
        Click("Shop/Back");
        Assert.Equal(4, Guns_Selection.g_no);
    }

    /// <summary>
    /// The path is 2 (owned), 1 (locked), then after coming back 0 (owned) and 5 (locked).
    /// MissionGun moves only on the owned stops, so it reads 2 after the first visit and 0 after
    /// the second.
    /// </summary>
    [Fact]
    public void LeavingOnALockedRifle_KeepsItsIndex_ButTheMissionGetsTheLastOwnedRifleChosen()
    {
        Store.SetInt("Gun2", 1);
        OpenShop();
        Click("Shop/Tab 2");
        // On to the Marksman, with no cash to buy it, and out.
        Click("Shop/Previous");
        Tick();
        Click("Shop/Back");
        Assert.Equal(1, Guns_Selection.g_no);
        Assert.Equal(2, Guns_Selection.MissionGun);

        // Browsing past the free rifle makes it the last owned one chosen.
        Click("MainMenuPanel/Armory");
        Click("Shop/Previous");
        Tick();
        Click("Shop/Previous");
        Click("Shop/Back");
        Assert.Equal(5, Guns_Selection.g_no);
        Assert.Equal(0, Guns_Selection.MissionGun);
    }

    [Fact]
    public void TheTabOfTheRifleOnShow_IsMarked_HoweverItWasReached()
    {
        OpenShop();
        // Reads the button's colour at each call, so the same check works before and after a step.
        bool Marked(int tab) => Btn($"Shop/Tab {tab}").NormalColor == Longshot.Game.Platform.Ui.UiKit.Accent;
        Assert.True(Marked(0));
        Click("Shop/Tab 2");
        Assert.True(Marked(2));
        Click("Shop/Next");
        Tick();
        Assert.True(Marked(3));
        // Exactly one of the six tabs carries the accent, so the earlier marks have been cleared.
        Assert.Single(Enumerable.Range(0, 6), Marked);
    }

    [Fact]
    public void TheInspectionView_MarksThePartOnShow_AndTheOverview()
    {
        Open("Armory");
        bool Marked(string b) => Btn(b).NormalColor == Longshot.Game.Platform.Ui.UiKit.Accent;
        Assert.True(Marked("Overview"));
        Click("SCOPE");
        Assert.True(Marked("SCOPE"));
        Assert.False(Marked("Overview"));
        Click("Overview");
        Assert.True(Marked("Overview"));
        Assert.False(Marked("SCOPE"));
    }

    /// <summary>
    /// Buying rifle 3 chooses it for the mission; looking at locked rifle 5 afterwards does not
    /// replace it.
    /// </summary>
    [Fact]
    public void ARifleBought_IsTheOneTheMissionGets()
    {
        OpenShop(cash: 25000);
        Click("Shop/Tab 3");
        Click("Shop/Buy");
        Click("Shop/Tab 5");
        Click("Shop/Back");
        Assert.Equal(3, Guns_Selection.MissionGun);
    }

    [Fact]
    public void AfterARelaunch_TheCurrentRifleIsTheFirst_AndBoughtRiflesStayOwned()
    {
        string dir = Path.Combine(Path.GetTempPath(), "longshot-shop-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, "prefs.json");
        try
        {
            World.Store = KeyValueStore.Open(file);
            OpenShop(cash: 20000);
            Shop.Select_Gun(2);
            Shop.buy_Guns();
            // The first run ends before the file is opened again, because a second store on the
            // same folder reads the saves but does not write them.
            World.QuitNow();

            // A new run: fresh statics, the same save.
            Guns_Selection.g_no = 0;
            using var next = new World(new WorldOptions { Store = KeyValueStore.Open(file) });
            Longshot.Game.Scenes.GameScenes.Register(next.Scenes);
            next.Scenes.OpenNow("MainMenu");
            next.Run(1);
            // The shop is inactive while the menu is up, so the search has to include inactive
            // objects, and the next two lines open it without the menu's button.
            var shop = next.FindFirst<Guns_Selection>(includeInactive: true)!;
            shop.GameObject.SetActive(true);
            shop.Guns_Selected();
            Assert.Equal(0, Guns_Selection.g_no);
            shop.Select_Gun(2);
            Assert.True(shop.Selectbtn.ActiveSelf);
            Assert.Equal("", shop.CashRequired.Content);
            // Rifle 2 cost the whole 20,000, and the new run reads the spent balance back from the
            // file.
            Assert.Equal(0, next.Store.GetInt("cashin"));
        }
        finally
        {
            // The second world is disposed on leaving the try block, before this runs; the
            // fixture's own world then becomes current again for its teardown.
            World.MakeCurrent();
            Directory.Delete(dir, true);
        }
    }
}
