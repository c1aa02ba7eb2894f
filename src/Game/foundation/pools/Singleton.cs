using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One instance of T per game: found in the scene, or made on demand on an object that survives scene loads.
/// Once an instance has been destroyed the game is shutting down for T: <see cref="Instance"/> stays null for the
/// rest of the run, so late callers during teardown do not resurrect it.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    private static bool m_ShuttingDown;
    private static readonly object m_Lock = new();
    private static T? m_Instance;

    static Singleton() => SingletonStatics.Track(static () => { m_ShuttingDown = false; m_Instance = null; });

    public static T? Instance
    {
        get
        {
            if (m_ShuttingDown)
            {
                Scene.active?.log.LogWarning("[Singleton] Instance '" + typeof(T).FullName + "' already destroyed. Returning null.");
                return null;
            }
            lock (m_Lock)
            {
                if (!EngineObject.Exists(m_Instance))
                {
                    var scene = ActiveScene.Get();
                    m_Instance = scene.FindObjectOfType<T>(includeInactive: true);
                    if (m_Instance is null)
                    {
                        var holder = new GameObject(typeof(T).FullName + " (Singleton)", scene);
                        m_Instance = holder.AddComponent<T>();
                        holder.survivesSceneLoad = true;
                    }
                }
                return m_Instance;
            }
        }
    }

    protected override void OnDestroy() => m_ShuttingDown = true;
}
