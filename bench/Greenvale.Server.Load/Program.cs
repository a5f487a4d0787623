Console.WriteLine("load benchmark");
