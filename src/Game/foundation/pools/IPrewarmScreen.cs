namespace BananaBastion.Game;

/// <summary>The start screen as the pool prewarm sees it: a progress figure and two labels, then the start button.</summary>
public interface IPrewarmScreen
{
    /// <summary>Loading progress in percent.</summary>
    float progress { get; set; }

    /// <summary>The percentage label.</summary>
    string loading { set; }

    /// <summary>The label naming what is being loaded.</summary>
    string txt { set; }

    /// <summary>Loading is over: hide both labels and show the start button.</summary>
    void LoadingFinished();
}
