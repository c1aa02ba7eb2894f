using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Fruit;

/// <summary>The real game with the fruit shop, the slot chooser and the altar at hand, and a wallet a test fills.</summary>
public sealed class FruitGame : TestGame
{
    public FruitGame() : base(play: true) { }

    public ArmyContent army => world.content.army;
    public ApeType kong => army.kong!;
    public Ammo Fruit(int id) => world.ammoController.GetAmmo(id)!;
    public Artifact Artifact(int id) => army.artifactManager.artifacts.Single(a => a.id == id);
    public ArtifactController artifactController => scene.Find("ArtifactController")!.GetComponent<ArtifactController>()!;

    public static int gems => LevelManager.diamonds + UI.addDiamonds;
    public static int mana => LevelManager.mana + UI.addMana;

    public void SetWallet(int gems = 0, int mana = 0)
    {
        LevelManager.diamonds = gems;
        UI.addDiamonds = 0;
        LevelManager.mana = mana;
        UI.addMana = 0;
    }

    /// <summary>A fruit as a reward screen leaves it: found, with copies.</summary>
    public Ammo Found(int id, int copies, int level = 1)
    {
        var fruit = Fruit(id);
        fruit.wasFound = true;
        fruit.lvl = level;
        fruit.amount = copies;
        return fruit;
    }

    public FruitsShop shop => world.screens.Get<FruitsShop>("FruitsShop");

    /// <summary>Opens the fruit shop on a fruit's detail panel through the menu button, closing it first if open.</summary>
    public BulletUpgrade OpenFruit(Ammo fruit)
    {
        var view = world.screens.Get("FruitsShop");
        if (view.activeSelf) this.Click(view.Child<Button>("closefruitsshop"));
        shop.editAmmo = fruit;
        this.Click(world.ui.fruits!);
        if (!view.activeSelf) throw new InvalidOperationException("The fruits button did not open the shop.");
        return shop.openPanel!;
    }

    /// <summary>Opens the altar through its menu button (it opens after the first teleport), closing it first if open.</summary>
    public AltarScreen OpenAltar()
    {
        var altar = world.screens.Get<AltarScreen>("Altar");
        if (altar.gameObject.activeSelf) this.Click(altar.btnClose!);
        world.statisticManager.teleportCount = Math.Max(1, world.statisticManager.teleportCount);
        this.Click(world.ui.altar!);
        if (!altar.gameObject.activeSelf) throw new InvalidOperationException("The altar button did not open the altar.");
        return altar;
    }

    public ArtifactUI Row(AltarScreen altar, Artifact artifact)
    {
        foreach (var row in altar.list!.gameObject.GetComponentsInChildren<ArtifactUI>())
            if (row.artifact == artifact) return row;
        throw new InvalidOperationException($"The altar lists no row for {artifact.name}.");
    }
}
