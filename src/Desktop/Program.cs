Console.Error.WriteLine("nonogram: the desktop host is not built yet");
return 1;
