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

    public FruitsShop shop => scene.Find("FruitsShop")!.GetComponent<FruitsShop>()!;

    /// <summary>Opens the fruit shop on a fruit's detail panel.</summary>
    public BulletUpgrade OpenFruit(Ammo fruit)
    {
        shop.editAmmo = fruit;
        shop.gameObject.SetActive(false);
        shop.gameObject.SetActive(true);
        return shop.openPanel!;
    }

    public ChooseAmmo OpenChooser(Ammo fruit)
    {
        OpenFruit(fruit).chooseApe();
        return scene.FindObjectOfType<ChooseAmmo>(includeInactive: true)!;
    }

    public AltarScreen OpenAltar()
    {
        var altar = scene.FindObjectOfType<AltarScreen>(includeInactive: true)!;
        altar.gameObject.SetActive(false);
        altar.gameObject.SetActive(true);
        return altar;
    }

    public ArtifactUI Row(AltarScreen altar, Artifact artifact)
    {
        foreach (var row in altar.list!.gameObject.GetComponentsInChildren<ArtifactUI>())
            if (row.artifact == artifact) return row;
        throw new InvalidOperationException($"The altar lists no row for {artifact.name}.");
    }
}
