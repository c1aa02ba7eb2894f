using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The wall before the apes: a zombie that reaches it loses the stage.</summary>
public sealed class Wall : Component
{
    public LevelManager? lvlmanager;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject.GetComponent<Enemy>() != null && lvlmanager != null) lvlmanager.StartCoroutine(lvlmanager.restart());
    }
}
