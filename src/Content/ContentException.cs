namespace Content;

/// <summary>A fault in designer content found at load: the message names the file, the field and the problem.</summary>
public sealed class ContentException(string message, Exception? inner = null) : Exception(message, inner);
