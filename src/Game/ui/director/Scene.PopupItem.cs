using Engine;

namespace Game.Ui;

public static partial class Scene
{
    /// <summary>One entry of the popup stack: the popup, how it was opened, and the popups queued to follow it.</summary>
    public sealed class PopupItem
    {
        public SceneObject popup;
        public bool hasShown;
        public object? param;
        public Action<object?>? callback;
        public readonly Queue<PopupItem> queue = new();

        public PopupItem(SceneObject popup, object? param, Action<object?>? callback)
        {
            this.popup = popup;
            this.param = param;
            this.callback = callback;
        }

        /// <summary>A copy of another entry's popup, parameter, callback and shown flag, with an empty queue.</summary>
        public PopupItem(PopupItem other)
        {
            ArgumentNullException.ThrowIfNull(other);
            popup = other.popup;
            param = other.param;
            callback = other.callback;
            hasShown = other.hasShown;
        }

        public bool HasNext => queue.Count > 0;

        public void Append(PopupItem item) => queue.Enqueue(item);

        /// <summary>Takes the place of the first queued popup, not yet shown, keeping the rest of this queue.</summary>
        public void Next()
        {
            if (queue.Count == 0)
                return;
            hasShown = false;
            queue.Dequeue().CopyTo(this);
        }

        public void CopyTo(PopupItem item)
        {
            ArgumentNullException.ThrowIfNull(item);
            item.popup = popup;
            item.param = param;
            item.callback = callback;
            item.hasShown = hasShown;
        }
    }
}
