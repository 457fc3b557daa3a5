using System.Collections;
using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Platform.Ui;
using Longshot.Game.State;

namespace Longshot.Game.Menus;

/// <summary>
/// The gun shop: browse the six rifles, see price and stats, buy with saved cash, and leave one as the
/// current gun (<see cref="g_no"/>) for the next mission. Ownership is saved; the current gun is not.
/// </summary>
public partial class Guns_Selection
{
    public const int GunCount = 6;
    // Browsing back from the first rifle always lands on rifle 5.
    private const int LastGun = 5;

    /// <summary>Price labels by rifle; 6 to 9 are listed but have no purchase rule.</summary>
    public static readonly string[] PriceLabels = ["", "$15,000", "$20,000", "$25,000", "$30,000", "$50,000", "$4500", "$1500", "$5000", "$6000"];
    /// <summary>Cash deducted by rifle (rifle 0 is free and always owned).</summary>
    public static readonly int[] Prices = [0, 15000, 20000, 25000, 30000, 50000];

    public GameObject GunsPrefebs = null!;
    public GameObject GunsBuy = null!;
    public GameObject[] Gun_Model = [];
    public GameObject[] Gun_Specification = [];
    public GameObject Selectbtn = null!;
    public GameObject PurchasedText = null!;
    public GameObject LowCashText = null!;
    public GameObject LockImage = null!;
    public Text cash = null!;
    public Text CashRequired = null!;

    // True from a browse press until its routine has moved the index: further presses wait for it.
    private bool _browsing;

    /// <summary>Rifle 0 is always owned; 1 and up when their key holds 1.</summary>
    public static bool IsOwned(int gun) => gun == 0 || (gun is >= 1 and <= 9 && Prefs.GetInt(SavedKeys.Gun(gun)) == 1);

    public static string PriceLabel(int gun) => gun >= 0 && gun < PriceLabels.Length ? PriceLabels[gun] : "";

    protected override void OnFirstRun()
    {
        GunsPrefebs.SetActive(true);
        ShowCash(Prefs.GetInt(SavedKeys.Cash));
        SetShown(Gun_Model, g_no, true);
        SetShown(Gun_Specification, g_no, true);
    }

    public void Guns_Selected()
    {
        GunsPrefebs.SetActive(true);
        ClickSound.Play();
        GunCheck();
    }

    public void GunCheck()
    {
        bool owned = IsOwned(g_no);
        if (owned) SceneHandOff.Current.LastOwnedRifle = g_no;
        GunsBuy.SetActive(!owned);
        Selectbtn.SetActive(owned);
        LockImage.SetActive(!owned);
        CashRequired.Content = owned ? "" : PriceLabel(g_no);
    }

    public void NextModleBtn()
    {
        if (_browsing) return;
        if (g_no < Gun_Model.Length - 1)
        {
            _browsing = true;
            StartRoutine(nameof(NextGun));
            return;
        }
        ShowOnly(0);
        GameObject.World.Log("Next Gun no" + g_no.ToString(CultureInfo.InvariantCulture));
    }

    public void PreviousModleBtn()
    {
        ClickSound.Play();
        if (_browsing) return;
        if (g_no > 0)
        {
            _browsing = true;
            StartRoutine(nameof(PreviousGun));
            return;
        }
        ShowOnly(LastGun);
        GameObject.World.Log("Prev Gun no" + g_no.ToString(CultureInfo.InvariantCulture));
    }

    public void Select_Gun(int Gun)
    {
        ClickSound.Play();
        g_no = Gun;
        foreach (var s in Gun_Specification) s.SetActive(false);
        GunCheck();
        SetShown(Gun_Specification, g_no, true);
    }

    public void buy_Guns()
    {
        int balance = Prefs.GetInt(SavedKeys.Cash);
        int gun = g_no;
        if (gun >= 1 && gun < Prices.Length && balance >= Prices[gun])
        {
            balance -= Prices[gun];
            Prefs.SetInt(SavedKeys.Cash, balance);
            Prefs.SetInt(SavedKeys.Gun(gun), 1);
            SceneHandOff.Current.LastOwnedRifle = gun;
            ShowCash(balance);
            GunsBuy.SetActive(false);
            PurchasedText.SetActive(true);
            Selectbtn.SetActive(true);
            LockImage.SetActive(false);
            CashRequired.Content = "";
        }
        else
        {
            LowCashText.SetActive(true);
        }
        Invoke(nameof(textoff), 3f);
    }

    public void textoff()
    {
        PurchasedText.SetActive(false);
        LowCashText.SetActive(false);
    }

    private IEnumerator NextGun()
    {
        yield return Wait.Seconds(0.001f);
        SetShown(Gun_Model, g_no, false);
        SetShown(Gun_Specification, g_no, false);
        g_no++;
        SetShown(Gun_Model, g_no, true);
        SetShown(Gun_Specification, g_no, true);
        GunCheck();
        _browsing = false;
        GameObject.World.Log("NextGun Gun no IEnumerator" + g_no.ToString(CultureInfo.InvariantCulture));
    }

    private IEnumerator PreviousGun()
    {
        SetShown(Gun_Model, g_no, false);
        SetShown(Gun_Specification, g_no, false);
        yield return Wait.Seconds(0.001f);
        g_no--;
        SetShown(Gun_Model, g_no, true);
        SetShown(Gun_Specification, g_no, true);
        GunCheck();
        _browsing = false;
        GameObject.World.Log("Prev Gun no IEnumerator" + g_no.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnDisable()
    {
        // A browse routine ends with its object; the next press must not wait for it.
        _browsing = false;
    }

    private void ShowOnly(int gun)
    {
        foreach (var m in Gun_Model) m.SetActive(false);
        foreach (var s in Gun_Specification) s.SetActive(false);
        SetShown(Gun_Model, gun, true);
        SetShown(Gun_Specification, gun, true);
        g_no = gun;
        GunCheck();
    }

    private void ShowCash(int balance) => cash.Content = CashText.Of(balance);

    private static void SetShown(GameObject[] list, int index, bool active)
    {
        if (index >= 0 && index < list.Length) list[index].SetActive(active);
    }
}
