Console.WriteLine("Glowrix");
