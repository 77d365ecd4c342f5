namespace Server;

/// <summary><c>Content/residents.json</c>: the resident players, their lines, and who of them are friends.</summary>
[ContentFile("residents.json")]
public sealed record ResidentsContent(List<Residents.Resident> Residents, List<int> SystemLines, List<Residents.Line> ServerLines,
    int Greeting, List<int[]> Friendships, int FriendRequest);
