namespace Server;

/// <summary>One block of a notice's detail: an image (<see cref="ImageId"/> not 0) or a text with its alignment.</summary>
public sealed record NoticeBlock(int Index, int Alignment, int ImageId, IReadOnlyDictionary<string, string> Text);
