namespace Server;

/// <summary>
/// One file of a hash list as the content folder holds it: its folder as the list names it (an
/// asset's folder ends in "/" or is empty; a pack's is a list folder such as "SE_DATA"), its file
/// name, size and MD5, and its path below the kind's base.
/// </summary>
public sealed record ContentEntry(string Folder, string FileName, long Size, string Md5, string Path);
