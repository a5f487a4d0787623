Console.WriteLine("Greenvale");
