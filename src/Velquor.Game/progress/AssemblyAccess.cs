using System.Runtime.CompilerServices;

// The tests reach the stream reader and writer and the durable write's crash seam.
[assembly: InternalsVisibleTo("Velquor.Tests")]
