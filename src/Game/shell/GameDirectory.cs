namespace Game;

/// <summary>Fixed folder names below the persistent data path.</summary>
public static class GameDirectory
{
    public enum DIR_NAME { STORAGE = 0, END = 1 }

    /// <summary>The names by <see cref="DIR_NAME"/>: <c>STORAGE</c> is "/storage/".</summary>
    public static readonly DirNameTable dirName = new();

    /// <summary>A fixed table of one name; its length always reads 1.</summary>
    public sealed class DirNameTable
    {
        private readonly string[] names = ["/storage/"];

        public string this[DIR_NAME index]
        {
            get => names[(int)index];
            set => names[(int)index] = value;
        }

        public int Length
        {
            get => 1;
            set { }
        }
    }
}
