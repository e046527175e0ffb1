namespace Illusions.Platform.Files;

/// <summary>What a path names, told without opening it (opening a FIFO would wait for a writer).</summary>
internal enum PathKind { Absent, RegularFile, Directory, SymbolicLink, Other, Unknown }
