namespace Server;

/// <summary>The screens a stored battle is replayed from.</summary>
public enum ReplayKind
{
    Arena = 1,
    Tournament = 2,
}
