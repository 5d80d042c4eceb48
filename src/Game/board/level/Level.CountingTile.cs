namespace Game.Board;

public partial class Level
{
    /// <summary>A picture with a count of how often it was picked, pickable while below its maximum.</summary>
    public class CountingTile(int index, int max)
    {
        bool _pickable = max > 0;

        public int Index { get; } = index;

        public int Count { get; private set; }

        public bool IsPickable => _pickable;

        public void SetPickable(bool pickable) => _pickable = pickable;

        public void Picked()
        {
            Count++;
            _pickable = Count < max;
        }
    }
}
