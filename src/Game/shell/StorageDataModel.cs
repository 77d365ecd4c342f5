namespace Game;

/// <summary>The index of save-file names of <see cref="Storage"/>; it holds no entries.</summary>
public static class StorageDataModel
{
    public enum SAVE_FILE { END = 1 }

    public static readonly FileNameTable fileName = new();

    /// <summary>A table over no names whose length always reads 1; every look-up is out of range.</summary>
    public sealed class FileNameTable
    {
        private readonly string[] names = [];

        public string this[SAVE_FILE index]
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
