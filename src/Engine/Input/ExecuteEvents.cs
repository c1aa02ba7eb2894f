namespace BananaBastion.Engine;

/// <summary>Finds the handler of an event up the hierarchy and calls it on every live handler component of that object.</summary>
public static class ExecuteEvents
{
    private static class Call<T> where T : class
    {
        public static Action<T, PointerEventData> invoke = null!;
    }

    static ExecuteEvents()
    {
        Call<IPointerDownHandler>.invoke = static (h, e) => h.OnPointerDown(e);
        Call<IPointerUpHandler>.invoke = static (h, e) => h.OnPointerUp(e);
        Call<IPointerClickHandler>.invoke = static (h, e) => h.OnPointerClick(e);
        Call<IPointerEnterHandler>.invoke = static (h, e) => h.OnPointerEnter(e);
        Call<IPointerExitHandler>.invoke = static (h, e) => h.OnPointerExit(e);
        Call<IBeginDragHandler>.invoke = static (h, e) => h.OnBeginDrag(e);
        Call<IDragHandler>.invoke = static (h, e) => h.OnDrag(e);
        Call<IEndDragHandler>.invoke = static (h, e) => h.OnEndDrag(e);
        Call<IScrollHandler>.invoke = static (h, e) => h.OnScroll(e);
    }

    /// <summary>True when the object has a live component handling <typeparamref name="T"/>.</summary>
    public static bool CanHandle<T>(GameObject go) where T : class, IEventSystemHandler
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].isActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The object itself or its nearest parent that handles <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        for (var t = go?.transform; t is not null; t = t.parent)
            if (CanHandle<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    /// <summary>Calls the event on the object's handlers; false when it has none.</summary>
    public static bool Execute<T>(GameObject? go, PointerEventData data) where T : class, IEventSystemHandler
    {
        if (go is null || go.destroyed) return false;
        bool handled = false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T h && comps[i].isActiveAndEnabled)
            {
                Call<T>.invoke(h, data);
                handled = true;
            }
        }
        return handled;
    }

    /// <summary>Sends the event to the nearest handler up the parents; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? go, PointerEventData data) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(go);
        Execute<T>(target, data);
        return target;
    }
}
