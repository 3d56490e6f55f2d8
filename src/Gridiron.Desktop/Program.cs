Console.WriteLine("Gridiron");
