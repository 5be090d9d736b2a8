using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Vuzo.Server.Tests")]
