Console.WriteLine("assets: nothing to generate yet");
