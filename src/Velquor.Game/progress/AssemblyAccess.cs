using System.Runtime.CompilerServices;

// The tests and the fuzz harness's kill child reach the stream reader and writer and the durable write's crash seam; the bench flushes
// the folder as the durable write does.
[assembly: InternalsVisibleTo("Velquor.Tests")]
[assembly: InternalsVisibleTo("Velquor.Bench")]
[assembly: InternalsVisibleTo("Velquor.Fuzz")]
