using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Switches the menus through shared events: opening one raises its select event, closing all hides them. The views
/// and menu buttons answer the events; a shown view stops the game and the game runs again once no screen is open
/// (see <see cref="ScreenRegistry"/>), so closing one menu under a pop-up keeps the game stopped.
/// </summary>
public sealed class MenuController : Component
{
    public static MenuController? instance;

    public GameEvent notSelectAll = GameEvent.Create(nameof(notSelectAll));
    public GameEvent selectPrimary = GameEvent.Create(nameof(selectPrimary));
    public GameEvent selectShop = GameEvent.Create(nameof(selectShop));
    public GameEvent selectFruits = GameEvent.Create(nameof(selectFruits));
    public GameEvent selectMap = GameEvent.Create(nameof(selectMap));
    public GameEvent selectPrime = GameEvent.Create(nameof(selectPrime));
    public GameEvent selectPause = GameEvent.Create(nameof(selectPause));
    public GameEvent selectAltar = GameEvent.Create(nameof(selectAltar));
    public GameEvent selectAutofireVideo = GameEvent.Create(nameof(selectAutofireVideo));
    public GameEvent selectCoinBlessingVideo = GameEvent.Create(nameof(selectCoinBlessingVideo));
    public GameEvent deactivateShop = GameEvent.Create(nameof(deactivateShop));
    public GameEvent activateShop = GameEvent.Create(nameof(activateShop));
    public GameEvent enableAll = GameEvent.Create(nameof(enableAll));
    public GameEvent openWindowAudio = GameEvent.Create(nameof(openWindowAudio));
    public GameEvent closeWindowAudio = GameEvent.Create(nameof(closeWindowAudio));

    protected override void Awake() => instance = this;

    public void NotSelectAll() => notSelectAll.Rais();

    public void SelectPrimary() => Open(selectPrimary);
    public void SelectShop() => Open(selectShop);
    public void SelectAltar() => Open(selectAltar);
    public void SelectFruits() => Open(selectFruits);
    public void SelectMap() => Open(selectMap);
    public void SelectPrime() => Open(selectPrime);
    public void SelectPause() => OpenEnabled(selectPause);
    public void SelectAutofireVideo() => OpenEnabled(selectAutofireVideo);
    public void SelectCoinBlessingVideo() => OpenEnabled(selectCoinBlessingVideo);

    public void CloseAll()
    {
        closeWindowAudio.Rais();
        notSelectAll.Rais();
        enableAll.Rais();
    }

    public void DeactivateShop() => deactivateShop.Rais();
    public void ActivateShop() => activateShop.Rais();
    public void EnableAll() => enableAll.Rais();

    private void Open(GameEvent select)
    {
        openWindowAudio.Rais();
        notSelectAll.Rais();
        select.Rais();
    }

    private void OpenEnabled(GameEvent select)
    {
        openWindowAudio.Rais();
        notSelectAll.Rais();
        enableAll.Rais();
        select.Rais();
    }

    internal static void ResetStatics() => instance = null;
}
